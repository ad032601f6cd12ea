namespace Tarvo.Engine;

/// <summary>The sun's view of what one camera sees: where its shadow map lies, and what is drawn into it.</summary>
public sealed class ShadowView
{
    /// <summary>The width and height of a shadow map in texels.</summary>
    public const int MapSize = 1536;

    // Only the shape of a caster matters, so these stand in for its material and more casters share a call.
    private readonly Material _oneSided = new() { Lit = false };
    private readonly Material _twoSided = new() { Lit = false, TwoSided = true };

    private Vector2 _size;

    /// <summary>
    /// <see cref="ShadowKind.None"/> when there is nothing to draw; the other values then mean nothing.
    /// </summary>
    public ShadowKind Kind { get; private set; }

    public DrawPass Casters { get; } = new();

    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>The longer side of a texel of the map, in the world.</summary>
    public float TexelSize => MathF.Max(_size.x, _size.y) / MapSize;

    /// <summary>How far in front of the camera the shadows end.</summary>
    public float Distance { get; private set; }

    internal void Clear()
    {
        Kind = ShadowKind.None;
        Casters.Clear();
    }

    /// <param name="receivers">The box around everything in view that shadows can fall on.</param>
    internal void Build(Camera camera, Light sun, Bounds receivers, ReadOnlySpan<DrawItem> items)
    {
        Distance = sun.ShadowDistance;
        var toSun = Matrix4x4.Rotate(sun.Transform.Rotation.Inverse);
        if (SeenPart(camera, receivers, toSun) is not { } seen)
            return;

        var (near, far) = (float.MaxValue, float.MinValue);
        var area = Steady(seen);
        foreach (ref readonly var item in items)
        {
            if (!item.CastsShadow || !item.IsFor(camera))
                continue;
            var box = item.Bounds.TransformedBy(toSun);
            if (box.Min.z > seen.Max.z || !area.Overlaps(new Rect(box.Min.XY, box.Size.XY)))
                continue;
            (near, far) = (MathF.Min(near, box.Min.z), MathF.Max(far, box.Max.z));
            var material = item.State.Material.TwoSided ? _twoSided : _oneSided;
            Casters.Merge(
                item.State with { Material = material, Texture = null, ReceivesShadow = false }, item.Instance);
        }
        if (Casters.Batches.IsEmpty)
            return;
        Kind = sun.Shadows;
        WorldToClip = Matrix4x4.Orthographic(area, near - 1f, MathF.Min(far, seen.Max.z) + 1f) * toSun;
    }

    /// <summary>The box, in the sun's space, around the part of the view that can hold receivers.</summary>
    private Bounds? SeenPart(Camera camera, Bounds receivers, in Matrix4x4 toSun)
    {
        var reach = MathF.Min(Distance, camera.Far);
        if (reach <= camera.Near)
            return null;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = camera.ViewportToWorld(new Vector3(i & 1, (i >> 1) & 1, i < 4 ? camera.Near : reach));

        // Most of a view is empty air or lies under the ground: its edges are cut to the heights of the receivers.
        Bounds? view = null;
        for (var i = 0; i < corners.Length; i++)
        {
            for (var axis = 1; axis < corners.Length; axis <<= 1)
            {
                var (from, to) = (corners[i], corners[i | axis]);
                if ((i & axis) != 0 || !CutToHeights(ref from, ref to, receivers.Min.y - 0.1f, receivers.Max.y + 0.1f))
                    continue;
                var edge = Bounds.Around([toSun.MultiplyPoint(from), toSun.MultiplyPoint(to)]);
                view = view?.Including(edge) ?? edge;
            }
        }

        var all = receivers.TransformedBy(toSun);
        return view is { } box && box.Intersects(all)
            ? Bounds.FromMinMax(Vector3.Max(box.Min, all.Min), Vector3.Min(box.Max, all.Max))
            : null;
    }

    private static bool CutToHeights(ref Vector3 from, ref Vector3 to, float bottom, float top)
    {
        var (low, high) = from.y <= to.y ? (from, to) : (to, from);
        if (high.y < bottom || low.y > top)
            return false;
        from = low.y < bottom ? Vector3.Lerp(low, high, Maths.InverseLerp(low.y, high.y, bottom)) : low;
        to = high.y > top ? Vector3.Lerp(low, high, Maths.InverseLerp(low.y, high.y, top)) : high;
        return true;
    }

    /// <summary>
    /// An area that covers the box, keeps its size for as long as it can, and moves by whole texels. Otherwise the
    /// edges of all shadows would crawl whenever the camera moved.
    /// </summary>
    private Rect Steady(Bounds box)
    {
        _size = new Vector2(Resize(_size.x, box.Size.x), Resize(_size.y, box.Size.y));
        var texel = _size / MapSize;
        var center = new Vector2(MathF.Round(box.center.x / texel.x), MathF.Round(box.center.y / texel.y)) * texel;
        return new Rect(center - _size * 0.5f, _size);

        static float Resize(float size, float wanted)
        {
            var needed = MathF.Max(wanted, 1f) * 1.01f;
            return needed <= size && needed > size * 0.7f ? size : needed * 1.12f;
        }
    }
}
