namespace Vromfest.Content.Races;

/// <summary>
/// Puts up a course's sky and keeps its skyline around the camera. What the haze hides is not drawn, for which the
/// camera's reach is shortened while the course stands.
/// </summary>
public sealed class CourseAir : Behaviour
{
    public Sky sky = null!;
    public Transform skyline = null!;

    /// <summary>Haze does not fall on texts, so these are faded with their distance.</summary>
    public TextRenderer[] captions = [];

    private Camera? _camera;
    private float _usualReach;

    protected override void OnEnable()
    {
        Runtime.Current.Rendering.Sky = sky;
        if ((_camera = Camera.Main) is not null)
            (_usualReach, _camera.Far) = (_camera.Far, Skylines.Reach);
    }

    protected override void OnDisable() => _camera.OrNull()?.Far = _usualReach;

    protected override void OnLateFrame()
    {
        if (_camera.IsMissing())
            return;
        var eye = skyline.Position = _camera.Transform.Position;
        foreach (var caption in captions)
        {
            var distance = Vector3.Distance(eye, caption.Transform.Position);
            caption.Tint = Color.White.WithAlpha(Maths.InverseLerp(0.85f, 0.45f, distance / sky.HazeEnd));
        }
    }
}
