namespace Tarvo.Engine.UI;

/// <summary>A transformation of the plane. A canvas is flat, so this is all it keeps of its children's poses.</summary>
internal readonly record struct Affine(Vector2 AxisX, Vector2 AxisY, Vector2 Origin)
{
    public static Affine Identity => new(Vector2.Right, Vector2.Up, Vector2.Zero);

    /// <summary>From a child's space, given this for its parent's.</summary>
    public Affine Then(Transform child)
    {
        var (x, y, z, w) = child.LocalRotation;
        var scale = child.LocalScale;
        var axisX = new Vector2(1f - 2f * (y * y + z * z), 2f * (x * y + z * w)) * scale.x;
        var axisY = new Vector2(2f * (x * y - z * w), 1f - 2f * (x * x + z * z)) * scale.y;
        return new(Vector(axisX), Vector(axisY), Point(child.LocalPosition.XY));
    }

    public Affine ScaledAbout(Vector2 center, float scale) =>
        new(AxisX * scale, AxisY * scale, Point(center * (1f - scale)));

    public Vector2 Vector(Vector2 v) => new(AxisX.x * v.x + AxisY.x * v.y, AxisX.y * v.x + AxisY.y * v.y);

    public Vector2 Point(Vector2 p) => Vector(p) + Origin;

    /// <summary>The upright box around a transformed rectangle.</summary>
    public Rect Around(Rect rect)
    {
        var (across, up) = (AxisX * rect.width, AxisY * rect.height);
        var size = new Vector2(MathF.Abs(across.x) + MathF.Abs(up.x), MathF.Abs(across.y) + MathF.Abs(up.y));
        return new Rect(Point(rect.Center) - size * 0.5f, size);
    }

    /// <summary>Whether a transformed rectangle covers a point. One that is squashed flat covers nothing.</summary>
    public bool Covers(Rect rect, Vector2 point)
    {
        var (area, offset) = (Vector2.Cross(AxisX, AxisY), point - Origin);
        return area != 0f
            && rect.Contains(new Vector2(Vector2.Cross(offset, AxisY), Vector2.Cross(AxisX, offset)) / area);
    }
}
