namespace Tarvo.Engine.UI;

/// <summary>
/// Places and sizes the active children of its rectangle. A child asks for its own
/// <see cref="UIRect.ExtraSize"/> or, where that is 0, for the size of its content.
/// </summary>
public abstract class UILayout : UIBehaviour, IMeasurable
{
    [field: Serialized] public Insets Padding { get; set => SetLayoutValue(ref field, value); }
    [field: Serialized] public float Spacing { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Where the children gather when there is room to spare: one of <see cref="Anchor"/>.</summary>
    [field: Serialized] public Vector2 Alignment { get; set => SetLayoutValue(ref field, value); } = Anchor.Center;

    public float Measure(int axis)
    {
        using var items = new ScratchList<UIRect>();
        return Measure(Gather(items.Items), axis) + Padding.Total[axis];
    }

    internal void Arrange(int axis)
    {
        using var items = new ScratchList<UIRect>();
        var room = Padding.Shrink(UIRect.Rect);
        Arrange(Gather(items.Items), axis, room.Min[axis], room.Size[axis]);
    }

    protected override void OnEnable()
    {
        UIRect.Layout = this;
        UIRect.RequestLayout();
    }

    protected override void OnDisable()
    {
        UIRect.Layout = null;
        for (var i = 0; SceneObject.ActiveInHierarchy && i < Transform.ChildCount; i++)
            (Transform.Child(i) as UIRect)?.ReleaseSize();
    }

    private protected abstract float Measure(List<UIRect> items, int axis);

    private protected abstract void Arrange(List<UIRect> items, int axis, float min, float room);

    /// <summary>The spacing between that many items.</summary>
    private protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    /// <summary>
    /// The lower edge of an item that lies some way into a block, counted from the left or from the top.
    /// </summary>
    private protected static float Along(int axis, float blockMin, float blockSize, float offset, float size) =>
        axis == 0 ? blockMin + offset : blockMin + blockSize - offset - size;

    private List<UIRect> Gather(List<UIRect> items)
    {
        foreach (var child in Transform.Children)
        {
            if (child is UIRect { LayoutItem.Ignored: true } floating)
                floating.ReleaseSize();
            else if (child is UIRect { SceneObject.ActiveSelf: true } item)
                items.Add(item);
        }
        return items;
    }
}
