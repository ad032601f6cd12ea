namespace Tarvo.Engine.UI;

// This rectangle's part in automatic layout.
public sealed partial class UIRect
{
    private Vector2 _imposedSize = NoImposedSize;
    private bool _layoutPending;

    /// <summary>The running layout that places the children.</summary>
    internal UILayout? Layout { get; set; }

    internal UILayoutItem? LayoutItem { get; set; }

    private static Vector2 NoImposedSize => -Vector2.One;

    /// <summary>
    /// The room that the text, or the laid-out children, of this need along an axis; 0 without either.
    /// </summary>
    public float PreferredSize(int axis)
    {
        var size = 0f;
        var components = SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is IMeasurable content and not Behaviour { Enabled: false })
                size = MathF.Max(size, content.Measure(axis));
        }
        return size;
    }

    /// <summary>Has the layout that this belongs to worked out again before the next frame is drawn.</summary>
    public void RequestLayout()
    {
        if (SceneObject is not { ActiveInHierarchy: true })
            return;
        var top = this;
        while (top.Parent is UIRect { Layout: not null } parent)
            top = parent;
        if (top._layoutPending || (top.Layout is null && top.Find<ISelfSizing>() is null))
            return;
        top._layoutPending = true;
        UISystem.Current.QueueLayout(top);
    }

    /// <summary>The size that this asks a layout for.</summary>
    internal float WantedSize(int axis) => _extraSize[axis] > 0f ? _extraSize[axis] : PreferredSize(axis);

    /// <summary>Overrides the size on behalf of a layout or a canvas, leaving what was asked for as it is.</summary>
    internal void ImposeSize(Vector2 size) => Change(ref _imposedSize, size);

    internal void ReleaseSize() => ImposeSize(NoImposedSize);

    /// <summary>Puts this in a slot of its parent's space, along one axis.</summary>
    internal void Occupy(int axis, float min, float size)
    {
        var imposed = _imposedSize;
        imposed[axis] = size = MathF.Max(0f, size);
        ImposeSize(imposed);
        var position = _anchoredPosition;
        position[axis] = min + size * _pivot[axis] - AnchorPoint[axis];
        AnchoredPosition = position;
    }

    /// <summary>Widths are settled before heights, because the height of wrapped text depends on its width.</summary>
    internal void RunLayout()
    {
        try
        {
            for (var axis = 0; axis < 2 && SceneObject.ActiveInHierarchy; axis++)
            {
                SizeUpwards(axis);
                ArrangeDownwards(axis);
            }
        }
        finally
        {
            _layoutPending = false;
        }
    }

    protected override void OnChildrenChanged()
    {
        if (Layout is not null)
            RequestLayout();
    }

    protected internal override void OnActiveChanged()
    {
        if (Parent is UIRect { Layout: not null } parent)
            parent.RequestLayout();
    }

    private void SizeUpwards(int axis)
    {
        for (var i = 0; Layout is not null && i < ChildCount; i++)
        {
            if (Child(i) is UIRect { SceneObject.ActiveSelf: true } child)
                child.SizeUpwards(axis);
        }
        if (Find<ISelfSizing>() is { } sizer and not Behaviour { Enabled: false })
            sizer.ApplySize(axis);
    }

    private void ArrangeDownwards(int axis)
    {
        if (Layout is null)
            return;
        Layout.Arrange(axis);
        for (var i = 0; i < ChildCount; i++)
        {
            if (Child(i) is UIRect { SceneObject.ActiveSelf: true } child)
                child.ArrangeDownwards(axis);
        }
    }
}
