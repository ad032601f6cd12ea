namespace Vromfest.Content.Races;

/// <summary>Keeps a rival's name facing the camera, from when it comes in sight until it is passed.</summary>
public sealed class NameTag : Behaviour
{
    // Distances from the camera.
    private const float PassedAt = 8f;
    private const float FullSizeAt = 11f;
    private const float SeenFrom = 32f;
    private const float Fade = 3f;

    public TextRenderer label = null!;

    protected override void OnLateFrame()
    {
        if (Camera.Main?.Transform is not { } view)
            return;
        var depth = Vector3.Dot(Transform.Position - view.Position, view.Forward);
        var shown = Maths.Clamp01(MathF.Min(depth - PassedAt, SeenFrom - depth) / Fade);
        label.Enabled = shown > 0f;
        if (!label.Enabled)
            return;

        // It grows with the distance, but not enough to undo the perspective.
        Transform.LocalScale = Vector3.One * (shown * MathF.Sqrt(depth / FullSizeAt));
        Transform.Rotation = view.Rotation;
    }
}
