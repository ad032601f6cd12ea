namespace Tarvo.Engine.UI;

/// <summary>A control that shows one of several options, and opens a list of them all when it is clicked.</summary>
public sealed class UIDropdown : UIControl, IClickHandler
{
    private const float ListGap = 4f;

    [Serialized] private readonly Listeners<Action<int>> _changed = new();
    [Serialized] private readonly List<string> _options = [];
    [Serialized] private int _selected;

    private readonly List<UIButton> _rows = [];

    /// <summary>Raised with the index of the newly selected option.</summary>
    public event Action<int> Changed
    {
        add => _changed.Add(value, this);
        remove => _changed.Remove(value);
    }

    [field: Serialized] public UIText Caption { get; set; } = null!;

    /// <summary>An inactive child with a canvas of its own, which holds the list and the blocker.</summary>
    [field: Serialized] public UICanvas Popup { get; set; } = null!;

    /// <summary>Lies behind the list and closes it when clicked.</summary>
    [field: Serialized] public UIButton Blocker { get; set; } = null!;

    [field: Serialized] public UIScrollView List { get; set; } = null!;

    /// <summary>An inactive button with a text, in the list's content. Each option gets a copy.</summary>
    [field: Serialized] public UIButton RowTemplate { get; set; } = null!;

    [field: Serialized] public float MaxListHeight { get; set; } = 240f;

    public IReadOnlyList<string> Options => _options;

    public bool IsOpen => Popup.SceneObject.ActiveSelf;

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            value = Maths.Clamp(value, 0, Math.Max(0, _options.Count - 1));
            if (_selected == value)
                return;
            _selected = value;
            ShowCaption();
            _changed.All?.Invoke(value);
        }
    }

    /// <summary>Null while there are no options.</summary>
    public string? SelectedOption => _selected < _options.Count ? _options[_selected] : null;

    /// <summary>Replaces the options and selects the first, without telling the listeners.</summary>
    public void SetOptions(params IEnumerable<string> options)
    {
        var replacement = options.ToList();
        Close();
        _options.Clear();
        _options.AddRange(replacement);
        _selected = 0;
        ShowCaption();
    }

    public void Open()
    {
        if (IsOpen || _options.Count == 0)
            return;
        for (var i = 0; i < _options.Count; i++)
            AddRow(i);
        Popup.SceneObject.SetActive(true);
        List.ScrollTo(Vector2.Zero);
        PlaceList();
    }

    public void Close()
    {
        Popup.SceneObject.SetActive(false);
        foreach (var row in _rows)
            row.SceneObject.DestroyNow();
        _rows.Clear();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (AcceptClick())
            Open();
    }

    protected override void OnCreate() => Blocker.Clicked += Close;

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void ShowCaption() => Caption.Text = SelectedOption;

    private void AddRow(int index)
    {
        var row = RowTemplate.Instantiate(List.Content);
        row.Name = _options[index];
        row.FindInChildren<UIText>()!.Text = _options[index];
        row.Clicked += () =>
        {
            Close();
            SelectedIndex = index;
        };
        row.SceneObject.SetActive(true);
        _rows.Add(row);
    }

    // Under the control, or over it when it would leave the screen.
    private void PlaceList()
    {
        var list = List.UIRect;
        var frame = list.Size.y - ((UIRect)List.Content.Parent!).Size.y;
        list.SetSize(1, MathF.Min(MaxListHeight, List.Content.Size.y + frame));
        var above = UIRect.LocalToScreen(UIRect.Rect.Min + Vector2.Down * (list.Size.y + ListGap)).y < 0f;
        var edge = above ? 1f : 0f;
        (list.AnchorMin, list.AnchorMax, list.Pivot) = (new(0f, edge), new(1f, edge), new(0.5f, 1f - edge));
        list.AnchoredPosition = Vector2.Up * (above ? ListGap : -ListGap);
    }
}
