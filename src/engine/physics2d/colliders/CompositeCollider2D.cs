namespace Tarvo.Engine.Physics;

/// <summary>
/// Stands in for the boxes on its object that are marked <see cref="BoxCollider2D.UsedByComposite"/>. Neighbours are
/// joined into larger boxes, so that nothing snags on the seams of a tiled floor.
/// </summary>
public sealed class CompositeCollider2D : Collider2D
{
    protected override void OnCreate()
    {
        base.OnCreate();
        ReshapeMembers();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReshapeMembers();
    }

    private protected override void Describe(ShapeBuilder2D shape)
    {
        var boxes = Members().Where(box => box.IsRunning)
            .Select(box => new Rect(box.Offset - box.Size * 0.5f, box.Size));
        foreach (var box in JoinAlong(1, JoinAlong(0, boxes)))
            shape.AddBox(box);
    }

    private static List<Rect> JoinAlong(int axis, IEnumerable<Rect> boxes)
    {
        var joined = new List<Rect>();
        foreach (var row in boxes.GroupBy(box => (box.Min[1 - axis], box.Max[1 - axis])))
        {
            var rowStart = joined.Count;
            foreach (var box in row.OrderBy(box => box.Min[axis]))
            {
                if (joined.Count > rowStart && box.Min[axis] <= joined[^1].Max[axis] + Maths.Tiny)
                    joined[^1] = Rect.FromMinMax(joined[^1].Min, Vector2.Max(joined[^1].Max, box.Max));
                else
                    joined.Add(box);
            }
        }
        return joined;
    }

    private IEnumerable<BoxCollider2D> Members() =>
        SceneObject.FindAll<BoxCollider2D>().Where(box => box.UsedByComposite);

    private void ReshapeMembers()
    {
        foreach (var box in Members())
            box.Reshape();
    }
}
