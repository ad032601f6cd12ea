namespace Tarvo.Petardo;

/// <summary>Keeps a camera's field of view fitted to the shape of the screen.</summary>
public sealed class CameraFovManager : Behaviour
{
    public Camera? camera;

    /// <summary>The horizontal and the vertical angle of the reference view, in degrees.</summary>
    public Vector2 referenceFovs = new(60f, 60f);

    public Mode mode;

    /// <summary>When matching, 0 keeps the horizontal angle and 1 the vertical.</summary>
    public float widthHeightRate;

    /// <summary>How the reference view is fitted.</summary>
    public enum Mode
    {
        MatchWidthOrHeight,

        /// <summary>All of the reference view is seen, and perhaps more.</summary>
        FinInside,

        /// <summary>Nothing outside the reference view is seen.</summary>
        FitOutside,
    }

    protected override void OnLateFrame()
    {
        if (camera.IsMissing())
            return;
        var screen = Runtime.Current.Device.ScreenSize;
        var (across, up) = (HalfTangent(referenceFovs.x), HalfTangent(referenceFovs.y));
        var narrow = screen.x / across <= screen.y / up;
        var rate = mode switch
        {
            Mode.FinInside => narrow ? 0f : 1f,
            Mode.FitOutside => narrow ? 1f : 0f,
            _ => widthHeightRate,
        };
        camera.FieldOfView =
            MathF.Atan(Maths.LerpUnclamped(across / screen.x * screen.y, up, rate)) * 2f * Maths.RadToDeg;
    }

    private static float HalfTangent(float degrees) => MathF.Tan(degrees * 0.5f * Maths.DegToRad);
}
