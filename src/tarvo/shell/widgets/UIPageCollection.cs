using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>Pages side by side, turned by dragging, flicking or two buttons. It runs on unscaled time.</summary>
public class UIPageCollection : UIBehaviour, IDragHandler
{
    public UIButton? leftButton;
    public UIButton? rightButton;
    public UIRect[] pageResources = [];
    public float snapTime = 0.3f;

    private readonly List<PageReference> _pages = [];
    private readonly ActionManager _actionManager = new();
    private ActionManager.Action _fitAction;
    private float _targetProgress;
    private bool _isDragging;
    private float _progressVelocity;
    private float _acceleration;
    private float _progress;
    private float _lastProgress;
    private UICanvas? _canvas;

    public delegate void PageChangeAction(UIPageCollection pages, int oldPage, int newPage);

    public event PageChangeAction? currentPageChanged;

    /// <summary>Raising it adds pages from the templates in turn; lowering it destroys the last ones.</summary>
    public int PageCount
    {
        get => _pages.Count;
        set
        {
            while (_pages.Count > value)
            {
                _pages[^1].page.SceneObject.Destroy();
                _pages.RemoveAt(_pages.Count - 1);
            }
            while (_pages.Count < value)
                AddPage(_pages.Count % pageResources.Length);
            LayOutPages();
        }
    }

    public int CurrentPage
    {
        get => NearestPage(_progress);
        set => SetProgress(NearestPage(value));
    }

    /// <summary>0 shows the first page, 1 the second, and fractions lie between.</summary>
    public float CurrentProgress => _progress;

    public M? GetPage<M>(int index) where M : class => GetPage<M>(index, out _);

    public M? GetPage<M>(int index, out int pageResourceId) where M : class
    {
        pageResourceId = _pages[index].resId;
        return _pages[index].page.Find<M>();
    }

    /// <summary>
    /// The page at this place when it was made from this template; otherwise it and the pages after it go, and a new
    /// page is added. For building the pages again without making anew those that stay the same.
    /// </summary>
    public UIRect ReusePage(int index, int resourceIndex)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _pages.Count);
        if (index < _pages.Count && _pages[index].resId == resourceIndex)
            return _pages[index].page;
        PageCount = index;
        return AddPage(resourceIndex);
    }

    public UIRect AddPage(int resourceIndex)
    {
        var page = pageResources[resourceIndex].Instantiate(Transform);
        page.SceneObject.SetActive(true);
        _pages.Add(new PageReference(page, resourceIndex));
        LayOutPages();
        return page;
    }

    /// <summary>Glides on from the present speed, to arrive after <see cref="snapTime"/>.</summary>
    public void SetPorgressAnimating(float targetProgress)
    {
        _targetProgress = targetProgress;
        _acceleration = PageSnap.Acceleration(targetProgress - _progress, _progressVelocity, snapTime);
        _fitAction.Stop();
        _fitAction = _actionManager.DoTimedAction(snapTime, Glide, Arrive);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        (_isDragging, _lastProgress) = (true, _progress);
        _fitAction.Stop();
    }

    public void OnDrag(PointerEvent pointer)
    {
        _canvas ??= FindInParents<UICanvas>()!;
        var travel = UIRect.ScreenToLocal(pointer.Position) - UIRect.ScreenToLocal(pointer.Position - pointer.Delta);
        SetProgress(_progress - travel.x / _canvas.UIRect.Size.x);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        _isDragging = false;
        SetPorgressAnimating(NearestPage(PageSnap.RestingPlace(_progress, _progressVelocity, snapTime)));
    }

    protected override void OnCreate()
    {
        leftButton?.Clicked += () => Scroll(-1);
        rightButton?.Clicked += () => Scroll(1);
        foreach (var template in pageResources)
            template.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => LayOutPages();

    protected override void OnResized() => LayOutPages();

    protected override void OnFrame()
    {
        var delta = Time.UnscaledDelta;
        _actionManager.Update(delta);
        if (!_isDragging || delta <= 0f)
            return;
        _progressVelocity = PageSnap.Velocity(_progressVelocity, _progress - _lastProgress, delta);
        _lastProgress = _progress;
    }

    private int NearestPage(float progress) => PageSnap.NearestPage(progress, PageCount);

    private void Scroll(int step)
    {
        var page = CurrentPage + step;
        if (_isDragging || page < 0 || page >= PageCount)
            return;
        _progressVelocity = 0f;
        SetPorgressAnimating(page);
    }

    private void Glide(ActionManager.UpdateParams update)
    {
        // The last step lands exactly; integrating it too could flash past the target on a long frame.
        if (update.progress >= 1f)
            return;
        _progressVelocity += Time.UnscaledDelta * _acceleration;
        SetProgress(_progress + Time.UnscaledDelta * _progressVelocity);
    }

    private void Arrive(object? data, bool completed)
    {
        if (!completed)
            return;
        _progressVelocity = 0f;
        SetProgress(_targetProgress);
    }

    private void SetProgress(float progress)
    {
        var oldPage = CurrentPage;
        _progress = progress;
        LayOutPages();
        if (CurrentPage != oldPage)
            currentPageChanged?.Invoke(this, oldPage, CurrentPage);
    }

    private void LayOutPages()
    {
        leftButton?.Interactable = CurrentPage > 0;
        rightButton?.Interactable = CurrentPage < PageCount - 1;
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i].page;
            page.AnchoredPosition = new Vector2((UIRect.Size.x + page.Size.x) * 0.5f * (i - _progress), 0f);
        }
    }

    private readonly record struct PageReference(UIRect page, int resId);
}
