using Tarvo;
using Tarvo.Core;
using Tarvo.Platformer;
using Vromfest.Content;
using static Vromfest.Scenes.MeadowProps;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// A side-view level: a hero runs, jumps, climbs and fights through it, and the camera leads, stops at the areas'
/// bounds and shakes.
/// </summary>
public sealed class PlatformerScene : DemoScene
{
    public override string Name => "platformer";

    public LevelPlayer Player { get; private set; } = null!;

    public PlatformerLevel Level { get; private set; } = null!;

    public Side2DCamera Camera { get; private set; } = null!;

    public Transform Hero { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        runtime.Rendering.Sky = new Sky
        {
            Zenith = Color.FromHex(0x4FB4F5),
            Horizon = Color.FromHex(0xD8F3FF),
            Nadir = Color.FromHex(0xA8E0C8),
        };
        var sun = Stage.Sun();
        sun.Transform.EulerAngles = new Vector3(35f, 25f, 0f);
        PlatformerLayers.Apply();

        Level = new PlatformerLevel();
        var setup = GameSetup.NewSetup(friendlyFireEnabled: false);
        setup.camera.layer = PlatformerLayers.CameraTrigger;
        Player = Level.Builder.Build(new Level { Name = Name, decorationSet = Decorations, GameSetup = setup })
            .PlayLevel();
        Hero = new SceneObject("hero").Transform;
        Player.OnGameStart += Follow;
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Player.IsLevelStarted)
            yield return Wait.NextFrame;
        for (var x = -10f; x < 58f; x += 0.08f)
        {
            Hero.Position = new Vector3(x, Ground(x), 0f);
            if (MathF.Abs(x - 45f) < 0.04f)
                Player.RootComponents![Level.Shake].HandleInput(null, 0, null);
            yield return Wait.NextFrame;
        }
    }

    private static float Ground(float x) => x switch
    {
        < 12f => PlatformerLevel.FieldTop,
        < 18f => (x - 12f) / 6f * PlatformerLevel.PlateauTop,
        < PlatformerLevel.CliffX => PlatformerLevel.PlateauTop,
        _ => PlatformerLevel.HighTop,
    };

    private void Follow(LevelPlayer player)
    {
        Camera = ACameraController.FindOrCreateForLevel<Side2DCamera>(player)!;
        Camera.Target = Hero;
        Hero.Position = new Vector3(-10f, 0f, 0f);
        Camera.GoTargetImmediate();
    }
}
