namespace Vromfest.Content.Races;

/// <summary>
/// Keeps a rival's name facing the camera, from when it comes in sight until its rider has left the screen. Where
/// tags would overlap, the <see cref="NameTagStack"/> moves this one apart from the others.
/// </summary>
public sealed class NameTag : Behaviour
{
    // Distances from the camera. A tag fades only far away, as it comes into sight or drops out of it, where it is
    // small; nearer it is always whole, and it leaves with its rider over the edge of the screen.
    private const float FullSizeAt = 11f;
    private const float SeenFrom = 32f;
    private const float Fade = 3f;

    // How quickly a tag slides to its place in the stack, per second.
    private const float Slide = 14f;

    public TextRenderer label = null!;

    private NameTagStack _stack = null!;
    private Vector3 _above;
    private Vector2 _shift;
    private Vector2 _kept;
    private bool _wasShown;

    /// <summary>Along the camera's view, as of this frame.</summary>
    internal float Depth { get; private set; }

    /// <summary>Where it would be on the screen, in pixels, if nothing were in its way; empty while hidden.</summary>
    internal Rect Rest { get; private set; }

    protected override void OnCreate()
    {
        _above = Transform.LocalPosition;
        // It fades far away, where it is small: its outline goes with its letters, or they would be lost on the road.
        label.FadesAsOne = true;
    }

    protected override void OnEnable()
    {
        _stack = Runtime.Current.Service<NameTagStack>();
        _stack.Add(this);
    }

    protected override void OnDisable()
    {
        _stack.Remove(this);
        _wasShown = false;
    }

    protected override void OnLateFrame() => _stack.Arrange();

    /// <summary>Sizes and turns it to the camera above its rider, and works out where it would rest.</summary>
    internal void Face(Camera camera, Vector2 screen)
    {
        var view = camera.Transform;
        Transform.LocalPosition = _above;
        var depth = Vector3.Dot(Transform.Position - view.Position, view.Forward);
        var shown = depth > camera.Near ? Maths.Clamp01((SeenFrom - depth) / Fade) : 0f;
        (Depth, Rest) = (depth, default);
        label.Enabled = shown > 0f;
        if (!label.Enabled || label.Text.Length == 0)
        {
            _wasShown = false;
            return;
        }

        // It grows with the distance, but not enough to undo the perspective, so a nearer tag is always the larger.
        var scale = MathF.Sqrt(depth / FullSizeAt);
        Transform.LocalScale = Vector3.One * scale;
        label.Tint = label.Tint with { a = shown };
        Transform.Rotation = view.Rotation;

        var centre = camera.WorldToScreen(Transform.Position).XY;
        var size = label.Layout.Size * (scale * PixelsPerUnit(camera, depth));
        var place = new Rect(centre - size * 0.5f, size);
        var free = place.Min;

        // A tag whose rider is on the screen is kept whole on it. Its rider is below it, so at the bottom the rider
        // has gone first, and the tag follows it off.
        if (place.Center is { x: >= 0f, y: >= 0f } middle && middle.x <= screen.x && middle.y <= screen.y)
        {
            place.x = Maths.Clamp(place.x, 0f, screen.x - place.width);
            place.y = MathF.Min(place.y, screen.y - place.height);
        }
        (Rest, _kept) = (place, place.Min - free);
    }

    /// <summary>Moves it by so many pixels from where it would rest, gliding there once it is in sight.</summary>
    internal void Lift(Camera camera, Vector2 shift)
    {
        shift += _kept;
        _shift = _wasShown ? _shift + (shift - _shift) * (1f - MathF.Exp(-Slide * Time.Delta)) : shift;
        _wasShown = true;
        var view = camera.Transform;
        var world = _shift / PixelsPerUnit(camera, Depth);
        Transform.Position += view.Right * world.x + view.Up * world.y;
    }

    private static float PixelsPerUnit(Camera camera, float depth) =>
        camera.PixelSize.y / (2f * camera.HalfSizeAt(depth).y);
}
