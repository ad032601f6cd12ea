/*
 * Measures and arranges items one axis at a time. Along the main axis sizes and gaps add up, and
 * items share the room; across it the largest item counts and each is placed alone. Both passes
 * start from the items' wanted sizes.
 */
namespace Tarvo.Engine.UI;

/// <summary>Lays its children out in a row from the left, or in a column from the top.</summary>
public sealed class UIStack : UILayout
{
    [field: Serialized] public bool Vertical { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Makes every child of a column as wide as the column, and every child of a row as high.</summary>
    [field: Serialized] public bool FillsAcross { get; set => SetLayoutValue(ref field, value); }

    private int MainAxis => Vertical ? 1 : 0;

    private protected override float Measure(List<UIRect> items, int axis)
    {
        var (sum, largest) = (Gaps(items.Count), 0f);
        foreach (var item in items)
        {
            var size = item.WantedSize(axis);
            (sum, largest) = (sum + size, MathF.Max(largest, size));
        }
        return axis == MainAxis ? sum : largest;
    }

    private protected override void Arrange(List<UIRect> items, int axis, float min, float room)
    {
        if (axis == MainAxis)
        {
            ArrangeAlong(items, axis, min, room);
            return;
        }
        foreach (var item in items)
        {
            var size = FillsAcross ? room : item.WantedSize(axis);
            // Only content-sized items are held to the room; an explicit size may overflow it.
            // Without room the wanted size stands.
            if (Yields(item, axis) && room > 0f)
                size = MathF.Min(size, room);
            item.Occupy(axis, min + (room - size) * Alignment[axis], size);
        }
    }

    private static float FlexOf(UIRect item) => item.LayoutItem?.Flex ?? 0f;

    // Content can wrap or shrink when room is short; an explicit size is kept.
    private static bool Yields(UIRect item, int axis) => item.ExtraSize[axis] <= 0f;

    private void ArrangeAlong(List<UIRect> items, int axis, float min, float room)
    {
        // Gaps count as rigid, since they are never squeezed. A flexible item's wanted size counts
        // in measuring but not here.
        var (rigid, yielding, flex) = (Gaps(items.Count), 0f, 0f);
        foreach (var item in items)
        {
            if (FlexOf(item) > 0f)
                flex += FlexOf(item);
            else if (Yields(item, axis))
                yielding += item.WantedSize(axis);
            else
                rigid += item.WantedSize(axis);
        }

        // Room 200 with 50 rigid and 300 yielding gives 0.5, so yielding items get half their
        // size. The clamp keeps them from growing or going negative.
        var squeeze = room > 0f && yielding > 0f ? Maths.Clamp01((room - rigid) / yielding) : 1f;
        var taken = rigid + yielding * squeeze;
        // Flexible items share what is left by weight: 90 spare with weights 1 and 2 gives 30 and
        // 60. They get 0 once the rest fills the room.
        var spare = flex > 0f ? MathF.Max(0f, room - taken) : 0f;
        var block = taken + spare;
        // Alignment matters only when the block differs from the room, so not when flexible items
        // have taken up the spare.
        var blockMin = min + (room - block) * Alignment[axis];
        var offset = 0f;
        foreach (var item in items)
        {
            var size = FlexOf(item) > 0f
                ? spare * FlexOf(item) / flex
                : item.WantedSize(axis) * (Yields(item, axis) ? squeeze : 1f);
            item.Occupy(axis, Along(axis, blockMin, block, offset, size), size);
            offset += size + Spacing;
        }
    }
}
