/*
 * Assembles the tour game and launches it behind an intro: one game context with volume control,
 * two levels, the menus, and a StageHand in the scene. The intro is a template of its own, with a
 * camera and a video whose frames IntroFrame paints on demand. StageHand gives the game scene its
 * camera and sun, and TourControls moves that camera once a HUD is running.
 */
using Tarvo.HyperCasualSetup;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Shell;

namespace Vromfest.Scenes.Shell;

/// <summary>A whole small game on the shell: an intro, menus, two levels and a save.</summary>
public static class TourGame
{
    private const int IntroFrames = 24;

    public static void Launch()
    {
        var volumes = new AudioMixerControl { mixers = [Sounds.Mixer] };
        var game = new GameSceneBuilder(new GameContext { audioControl = volumes, saveCooldown = 1f })
            .Level(0, 0, TourLevel.Meadow.Name, TourLevel.Meadow.Build)
            .Level(0, 1, TourLevel.Orchard.Name, TourLevel.Orchard.Build)
            .Menus(TourMenus.Author);
        // Sits in the game scene rather than in a level, so camera and sun don't depend on which
        // level is loaded.
        game.Scene.Child("stage").With(new StageHand());
        game.Launch(Intro);
    }

    private static Template Intro()
    {
        var scene = new TemplateBuilder("intro");
        scene.Child("camera").With(new Camera { Backdrop = CameraBackdrop.Color, BackdropColor = Palette.Ink });
        var screen = scene.Child("video");
        var video = screen.Add(new VideoPlayer { Clip = new VideoClip(IntroFrames, 24f, IntroFrame) });
        return screen.With(new IntroSceneManager { introVideoPlayer = video }).Build();
    }

    // A star spins into view.
    private static Texture IntroFrame(int frame)
    {
        const int size = 256;
        // Growth is complete at frame 12, half of the 24. Frame 0 starts at 0.05 rather than
        // nothing, and frame 6 is midway at 0.525.
        var grown = Maths.SmoothStep(0.05f, 1f, frame * 2f / IntroFrames);
        var painter = new Painter(size, size);
        // The half-plane starts well below the picture, so this fills all of it.
        painter.Fill(Shape.Above(-size), Palette.Ink);
        // A five-pointed star repeats every 72 degrees, so the final 144 leave it looking
        // unrotated.
        painter.Fill(Shape.Star(5, 62f, 30f).Grown(8f).Scaled(grown).Rotated(144f * grown), Palette.Yellow);
        var texture = new PixelTexture(size, size);
        texture.SetPixels(painter.ToPixels());
        return texture;
    }

    /// <summary>Sets up the camera and the sun in the game scene.</summary>
    internal sealed class StageHand : Behaviour
    {
        protected override void OnCreate()
        {
            // Replaces the pose just passed to Stage.Camera with the view that TourControls
            // computes for yaw 0 and zoom 0, so taking over from an untouched view causes no jump.
            Stage.Camera(Vector3.Back, Vector3.Zero).Transform.Pose = TourControls.View(yaw: 0f, zoom: 0f);
            Stage.Sun();
        }
    }
}
