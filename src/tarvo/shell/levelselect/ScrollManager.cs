using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// Turns the pages of a <see cref="LevelSelectMenu"/>. No more than two worlds are in view at a time, so two panels
/// serve them all.
/// </summary>
[Serializable]
public sealed class ScrollManager
{
    private const int PanelCount = 2;

    /// <summary>The rectangle whose width is one page.</summary>
    public UIRect parent = null!;

    public UIButton? leftButton;
    public UIButton? rightButton;
    public float snapTime = 0.3f;

    [Serialized] private WorldSelectPanel _worldPanelRes = null!;

    private WorldSelectPanel[] _worldPanels = [];
    private ConsistancyCache<WorldSelectPanel, float> _consistancyCache;
    private float _progress;
    private float _lastProgress;
    private float _targetProgress;
    private float _progressVelocity;
    private float _acceleration;
    private bool _isDragging;
    private int _worldCount;
    private LevelSelectMenu _menu = null!;
    private RoutineManager.Routine _fitAction;

    /// <summary>The panel that the two are made from, beside it.</summary>
    public ref WorldSelectPanel WorldPanelRes => ref _worldPanelRes;

    /// <summary>0 shows the first world, 1 the second, and fractions lie between.</summary>
    public float Progress => _progress;

    public int CurrentPage => PageSnap.NearestPage(_progress, _worldCount);

    /// <summary>Shows the page of the last visit; the one that is given is not applied.</summary>
    public void Initialize(LevelSelectMenu menu, int currentPage = 0)
    {
        if (_worldPanels.Length == 0)
        {
            _worldPanelRes.SceneObject.SetActive(false);
            _worldPanels = [.. Enumerable.Range(0, PanelCount).Select(_ => NewPanel())];
            _consistancyCache = new(_worldPanels);
            leftButton?.Clicked += ScrollLeft;
            rightButton?.Clicked += ScroolRight;
        }
        (_menu, _worldCount) = (menu, menu.GameContext.LevelData.WorldCount);
        UpdateProgress();
    }

    /// <summary>The panel that shows a world; null while that is out of view.</summary>
    public WorldSelectPanel? FindPanel(int world) =>
        Array.Find(_worldPanels, panel => panel.SceneObject.ActiveSelf && panel.WorldIndex == world);

    /// <summary>Lays the pages out, and reads their locks and stars afresh.</summary>
    public void UpdateProgress() => LayOutPages(refresh: true);

    public void SetProgress(float progress)
    {
        _progress = progress;
        LayOutPages(refresh: false);
    }

    /// <summary>Where a page lies that has been scrolled past by so many pages.</summary>
    public Vector3 GetPosition(float progress) => new(-parent.Size.x * progress, 0f, 0f);

    public void ScrollLeft() => Scroll(-1);

    public void ScroolRight() => Scroll(1);

    public void OnPointerDown(PointerEvent pointer)
    {
        (_isDragging, _lastProgress) = (true, _progress);
        _fitAction.Stop();
    }

    public void OnDrag(PointerEvent pointer) =>
        SetProgress(_progress - pointer.Delta.x / Runtime.Current.Device.ScreenSize.x);

    public void OnPointerUp(PointerEvent pointer)
    {
        _isDragging = false;
        SnapTo(PageSnap.NearestPage(PageSnap.RestingPlace(_progress, _progressVelocity, snapTime), _worldCount));
    }

    public void LevelButtonClicked(WorldSelectPanel panel, int index) =>
        _menu.onLevelSelected?.Invoke(ALevelSet.ID.FromWorldLevel(panel.WorldIndex, index));

    internal void MeasureVelocity()
    {
        if (!_isDragging)
            return;
        _progressVelocity = PageSnap.Velocity(_progressVelocity, _progress - _lastProgress, Time.UnscaledDelta);
        _lastProgress = _progress;
    }

    private WorldSelectPanel NewPanel()
    {
        var panel = _worldPanelRes.Instantiate(_worldPanelRes.Transform.Parent);
        panel.onLevelButtonClicked = LevelButtonClicked;
        return panel;
    }

    private void LayOutPages(bool refresh)
    {
        _menu.Active = true;
        var (page, count) = (CurrentPage, _worldCount);
        var neighbour = page + (_progress < page ? -1 : 1);
        if (page < count)
            _consistancyCache.AddRequirement(page, _progress - page);
        if (!Maths.Approximately(_progress, page) && neighbour >= 0 && neighbour < count)
            _consistancyCache.AddRequirement(neighbour, _progress - neighbour);
        leftButton?.Interactable = page > 0;
        rightButton?.Interactable = page < count - 1;

        foreach (var pair in _consistancyCache.ConsumePairs())
            Show(pair.resource, pair.id, GetPosition(pair.requirement), refresh);
        for (var i = 0; i < _worldPanels.Length; i++)
            _worldPanels[i].SceneObject.SetActive(_consistancyCache.IsResourceUsed(i));
    }

    private void Show(WorldSelectPanel panel, int world, Vector3 position, bool refresh)
    {
        // Nothing is won during a swipe, so a panel that is in view already only has to move.
        if (!refresh && panel.SceneObject.ActiveSelf && panel.WorldIndex == world)
        {
            panel.Rect.AnchoredPosition = position.XY;
            return;
        }
        panel.SceneObject.SetActive(true);
        panel.SetLevels(_menu.GameContext, world, position);
    }

    private void Scroll(int step)
    {
        var page = CurrentPage + step;
        if (_isDragging || page < 0 || page >= _worldCount)
            return;
        _progressVelocity = 0f;
        SnapTo(page);
    }

    private void SnapTo(int page)
    {
        _fitAction.Stop();
        _targetProgress = page;
        _acceleration = PageSnap.Acceleration(page - _progress, _progressVelocity, snapTime);
        _fitAction = _menu.ActionManager.DoRoutine(Glide, snapTime, Arrive);
    }

    private void Glide(float share, object? data)
    {
        // The last step is left to land exactly, or a long frame could flash past the target.
        if (share >= 1f)
            return;
        _progressVelocity += _fitAction.DeltaTime * _acceleration;
        SetProgress(_progress + _fitAction.DeltaTime * _progressVelocity);
    }

    private void Arrive(bool complete, object? data)
    {
        if (!complete)
            return;
        _progressVelocity = 0f;
        SetProgress(_targetProgress);
    }
}
