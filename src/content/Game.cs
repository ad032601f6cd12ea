namespace Vromfest.Content;

/// <summary>The game as the program starts it.</summary>
public static class Game
{
    public const string Title = "Vromfest";

    /// <summary>Fills a fresh runtime with the game.</summary>
    public static void Boot(Runtime runtime)
    {
        runtime.Rendering.Sky = new Sky();

        var camera = new SceneObject("camera") { Tag = Camera.MainTag };
        camera.Add<Camera>();

        var sun = new SceneObject("sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 0.55f, Shadows = ShadowKind.Soft });
    }
}
