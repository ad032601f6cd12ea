namespace Tarvo.Engine.UI;

// Between the screen's pixels and this rectangle's own space.
public sealed partial class UIRect
{
    /// <summary>
    /// Where the middle of this shows on the screen, once any pending layout is done: the point to press.
    /// </summary>
    public Vector2 ScreenCenter => ScreenBounds.Center;

    /// <summary>The upright box around this on the screen, once any pending layout is done.</summary>
    public Rect ScreenBounds
    {
        get
        {
            UISystem.Current.LayOutNow();
            var (a, b) = (LocalToScreen(Rect.Min), LocalToScreen(Rect.Max));
            var (c, d) = (LocalToScreen(new(Rect.x, Rect.YMax)), LocalToScreen(new(Rect.XMax, Rect.y)));
            return Rect.FromMinMax(
                Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    private Camera? ViewCamera => FindInParents<UICanvas>()?.Root.ViewCamera;

    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = TransformPoint(local);
        return (ViewCamera?.WorldToScreen(world) ?? world).XY;
    }

    /// <summary>The point of this rectangle's plane under a pixel; the origin when the plane is not under it.</summary>
    public Vector2 ScreenToLocal(Vector2 pixel) => TryScreenToLocal(pixel, out var local) ? local : Vector2.Zero;

    public bool TryScreenToLocal(Vector2 pixel, out Vector2 local)
    {
        if (ViewCamera?.ScreenRay(pixel) is not { } ray)
        {
            local = InverseTransformPoint(pixel).XY;
            return true;
        }
        var meets = new Plane(Forward, Position).Raycast(ray, out var distance);
        local = InverseTransformPoint(ray.PointAt(distance)).XY;
        return meets;
    }
}
