using Tarvo.Vromfest;

namespace Vromfest.Content.Arena;

/// <summary>
/// Holds a bike's floating text near the point where its laps end. It sits on the way from the camera to that point
/// at a fixed depth, so the text faces the camera and is in front of the bars. Each time the text starts to rise,
/// <see cref="PaymentLabels"/> moves it to where it crosses no other text on its way up.
/// </summary>
public sealed class PaymentAnchor : Behaviour
{
    public const float Depth = 1.5f;

    /// <summary>The state of the text's animator in which it rises and fades.</summary>
    public const string Rising = "rising";

    /// <summary>How far the text rises while few bikes ride, in units of the anchor.</summary>
    public const float Rise = 0.11f;

    // Keeps the texts off the buttons at the sides of the screen.
    private const float Inset = 0.75f;

    // Where texts crowd, they may move this far from the middle of the cage, as a share of its radius.
    private const float Spread = 0.85f;

    // A larger cage holds more bikes, so each text takes less room.
    private const float SizeInLargestCage = 0.68f;

    // In a full cage, a text is this much smaller, rises this share of the way, and goes this much sooner.
    private const float SizeWhenFull = 0.9f;
    private const float RiseWhenFull = 0.3f;
    private const float QuickerWhenFull = 1.5f;

    private static readonly int s_rising = NameHash.Of(Rising);

    public CircularMovement bike = null!;

    private PaymentLabels _labels = null!;
    private TextRenderer? _text;
    private float _lastTime = float.PositiveInfinity;
    private float _riseShare = 1f;
    private float _scale = 1f;

    // On the screen, from (0, 0) at the bottom left to (1, 1) at the top right.
    private Vector2 _launchedAt;

    /// <summary>
    /// The room on the screen, in pixels, that the text in the air takes from now to the top of its rise; empty
    /// while there is none.
    /// </summary>
    internal Rect Taken { get; private set; }

    protected override void OnEnable()
    {
        _labels = Runtime.Current.Service<PaymentLabels>();
        _labels.Add(this);
    }

    protected override void OnDisable()
    {
        _labels.Remove(this);
        Taken = default;
    }

    protected override void OnLateFrame()
    {
        Taken = default;
        if (!bike.Enabled || bike.scoreText.IsMissing() || Camera.Main is not { } camera)
            return;
        // All laps end on the cage's equator; the tilt of each bike's circle spreads their texts above and below it.
        var circle = bike.Transform;
        var spot = (circle.Right + Vector3.Up * circle.Up.y).Normalized * (bike.radius * Inset);
        var screen = camera.PixelSize;
        var rest = camera.WorldToScreen(circle.Position + spot).XY;
        if (screen.x <= 0f || screen.y <= 0f)
            return;

        var state = bike.scoreText.CurrentState();
        var time = state.ShortHash == s_rising ? state.NormalizedTime : float.PositiveInfinity;
        _text ??= bike.scoreText.FindInChildren<TextRenderer>(includeInactive: true)!;
        if (time < _lastTime)
            Launch(camera, rest);
        _lastTime = time;
        if (float.IsPositiveInfinity(time))
        {
            PutAt(camera, rest, Scale());
            return;
        }

        // A text in the air holds its place and size on the screen while the camera or the cage moves, since
        // the others were placed around it as it was.
        var at = _launchedAt * screen;
        PutAt(camera, at, _scale);
        var pixels = screen.y / (2f * camera.HalfSizeAt(Depth).y) * _scale;
        // Quick at first and coming to rest at the top.
        var left = 1f - Maths.Clamp01(time);
        var risen = Rise * _riseShare * (1f - left * left * left);
        _text.Transform.LocalPosition = new Vector3(0f, risen, 0f);
        var size = _text.Layout.Size * pixels;
        var top = Rise * _riseShare * pixels;
        Taken = new Rect(at + new Vector2(-0.5f * size.x, risen * pixels - 0.5f * size.y),
            new Vector2(size.x, size.y + top - risen * pixels));
    }

    private float Scale()
    {
        var growth = Maths.InverseLerp(CageSize.Smallest.Radius, CageSize.Largest.Radius, bike.radius);
        return Maths.Lerp(1f, SizeInLargestCage, growth) * Maths.Lerp(1f, SizeWhenFull, _labels.Crowding);
    }

    private void PutAt(Camera camera, Vector2 at, float scale)
    {
        Transform.Pose = new Pose(camera.ScreenToWorld(new Vector3(at.x, at.y, Depth)), camera.Transform.Rotation);
        Transform.LocalScale = Vector3.One * scale;
    }

    // A new text has started to rise: it is sized for how busy the cage is, and given its own spot.
    private void Launch(Camera camera, Vector2 rest)
    {
        var crowding = _labels.Crowding;
        _scale = Scale();
        var riseShare = Maths.Lerp(1f, RiseWhenFull, crowding);
        bike.scoreText!.Speed = Maths.Lerp(1f, QuickerWhenFull, crowding);
        var screen = camera.PixelSize;
        var pixels = screen.y / (2f * camera.HalfSizeAt(Depth).y) * _scale;
        var size = _text!.Layout.Size * pixels;
        var middle = camera.WorldToScreen(bike.Transform.Position);
        var reach = bike.radius * Spread * screen.y / (2f * camera.HalfSizeAt(middle.z).y);
        var (shift, room) = _labels.Place(this, new Rect(rest - size * 0.5f, size), Rise * riseShare * pixels,
            (middle.XY, reach), screen);
        _launchedAt = (rest + shift) / screen;
        _riseShare = riseShare * room;
    }
}
