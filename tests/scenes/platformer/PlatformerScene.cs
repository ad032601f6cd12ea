using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Tarvo.Platformer.Character;
using static Vromfest.Scenes.MeadowProps;
using static Vromfest.Scenes.Platformer.PlatformerFighters;
using static Vromfest.Scenes.Platformer.PlatformerLevel;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// A side-view level that a hero runs through: hops and air jumps on the meadow, up a slope and a cliff that it
/// climbs, across a pit on a moving platform, and into the arena, where it fights two goblins with sword, dash,
/// bow, bomb and a decoy of itself. The camera leads the hero, stops at the areas' bounds and shakes at blasts and
/// falls. Watched, the hero is on the keyboard.
/// </summary>
public sealed class PlatformerScene : DemoScene
{
    public override string Name => "platformer";

    public LevelPlayer Player { get; private set; } = null!;

    public PlatformerLevel Level { get; private set; } = null!;

    public Side2DCamera Camera { get; private set; } = null!;

    public Character2D Hero { get; private set; } = null!;

    public Character2D[] Goblins { get; private set; } = [];

    public CameraCues Cues { get; private set; } = null!;

    /// <summary>The beats of the script that have been reached, in order.</summary>
    public List<string> Beats { get; } = [];

    private HeroPilot Pilot => Hero.Require<HeroPilot>();

    protected override void Build(Runtime runtime)
    {
        runtime.Rendering.Sky = new Sky
        {
            Zenith = Color.FromHex(0x4FB4F5),
            Horizon = Color.FromHex(0xD8F3FF),
            Nadir = Color.FromHex(0xA8E0C8),
        };
        Stage.Sun().Transform.EulerAngles = new Vector3(35f, 25f, 0f);
        PlatformerLayers.Apply();

        Level = new PlatformerLevel();
        var setup = GameSetup.NewSetup(friendlyFireEnabled: false);
        setup.camera.layer = PlatformerLayers.CameraTrigger;
        var level = Level.Builder.Build(new Level { Name = Name, decorationSet = Decorations, GameSetup = setup });
        Player = new SceneObject(Name).Add<LevelPlayer>();
        // The fighters' effects are readied in a cache of the level's own while they are spawned, so that the first
        // hits of the fight take instances made at the start instead of cloning new ones.
        var effects = new SceneObject("platformer effects").Add<ReusableCache>();
        Player.LoadLevel(level, args: null, startGame: true, onLoad: loaded =>
        {
            if (loaded is not null)
                ReusableCache.PushCache(effects);
        });
        Player.OnGameStart += _ => ReusableCache.ControlledPopCache(effects);
        Cues = new SceneObject("camera cues").Add(new CameraCues { player = Player, shake = Level.Shake });
        Player.OnGameStart += Begin;
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Player.IsLevelStarted)
            yield return Wait.NextFrame;
        if (Watched)
            yield break;

        foreach (var wait in Meadow().Concat(Climb()).Concat(Crossing()).Concat(Fight()))
            yield return wait;
        Beats.Add("done");
        while (true)
        {
            Pilot.move = 0f;
            yield return Wait.NextFrame;
        }
    }

    private void Begin(LevelPlayer player)
    {
        Hero = Spawned(Level.Hero);
        Goblins = [.. Level.Goblins.Select(Spawned)];
        foreach (var goblin in Goblins)
        {
            goblin.Direction = -1f;
            goblin.OnDeath = LayToRest;
            Cues.Watch(goblin);
        }
        Cues.Watch(Hero);
        Pilot.Enemies.AddRange(Goblins);
        Pilot.keyboard = Watched;

        Camera = ACameraController.FindOrCreateForLevel<Side2DCamera>(player)!;
        (Camera.TargetCharacter, Camera.TargetSize) = (Hero, new Vector2(0.6f, 1.6f));
        Camera.GoTargetImmediate();
    }

    // A goblin lies where it fell. Its feet glide, so the stride it fell in is stopped; and it goes to a layer that
    // meets only the ground, so that neither the hero nor its decoy shoves it along into the end wall.
    private static void LayToRest(Character2D fallen)
    {
        fallen.CurrentVelocity = fallen.CurrentVelocity with { x = 0f };
        fallen.SceneObject.Layer = PlatformerLayers.Fallen;
    }

    private Character2D Spawned(ElementReference spawner) =>
        ((Transform)Player.RootComponents![spawner].HandleInput(null, 0, null)!).SceneObject.Require<Character2D>();

    private IEnumerable<Wait> Meadow()
    {
        Beats.Add("meadow");
        Pilot.move = 1f;
        foreach (var wait in Until(() => Hero.Position.x > -7f))
            yield return wait;
        foreach (var wait in Jump(0.04f))
            yield return wait;
        foreach (var wait in Until(() => Hero.Position.x > -2.5f && Hero.OnGround))
            yield return wait;
        foreach (var wait in Jump(0.3f))
            yield return wait;

        // Onto the floating ledge with a jump in the air.
        Beats.Add("air jump");
        foreach (var wait in Until(() => Hero.Position.x > 0.6f && Hero.OnGround))
            yield return wait;
        foreach (var wait in Jump(0.2f).Concat(Seconds(0.12f)).Concat(Jump(0.2f)))
            yield return wait;
        foreach (var wait in Until(() => Hero.OnGround))
            yield return wait;
    }

    private IEnumerable<Wait> Climb()
    {
        Beats.Add("slope");
        Pilot.move = 1f;
        foreach (var wait in Until(() => Hero.Position.x > CliffX - 1.6f && Hero.OnGround))
            yield return wait;
        Beats.Add("ledge");
        foreach (var wait in Jump(0.3f))
            yield return wait;
        foreach (var wait in Until(() => Hero.Position.y > HighTop - 0.1f && Hero.OnGround, 4f))
            yield return wait;
    }

    private IEnumerable<Wait> Crossing()
    {
        var platform = Player.RootComponents![Level.Platform].HandleInput(null, PrefabSpawnerComponent.c_idBody2D, null)
            as Body2D;
        Pilot.move = 1f;
        foreach (var wait in Until(() => Hero.Position.x > PitLeft - 0.7f))
            yield return wait;
        Pilot.move = 0f;
        foreach (var wait in Until(() => platform!.Position.x < PlatformStart.x + 0.3f, 8f))
            yield return wait;

        Beats.Add("platform");
        Pilot.move = 1f;
        Pilot.jump = true;
        for (var t = 0f; t < 0.9f && !(Hero.OnGround && t > 0.1f); t += Time.UnscaledDelta)
        {
            if (t > 0.2f)
                Pilot.jump = false;
            Pilot.move = Maths.Clamp((platform!.Position.x - Hero.Position.x) * 2f, -1f, 1f);
            yield return Wait.NextFrame;
        }
        Pilot.jump = false;
        foreach (var wait in Until(() => platform!.Position.x > PlatformEnd.x - 0.4f, 8f))
        {
            Pilot.move = Maths.Clamp((platform!.Position.x - Hero.Position.x) * 2f, -1f, 1f);
            yield return wait;
        }
        Pilot.move = 1f;
        foreach (var wait in Jump(0.25f))
            yield return wait;
        foreach (var wait in Until(() => Hero.Position.x > PitRight + 0.5f && Hero.OnGround, 4f))
            yield return wait;
    }

    private IEnumerable<Wait> Fight()
    {
        Beats.Add("arena");
        var (first, second) = (Goblins[0], Goblins[1]);
        Pilot.move = 1f;
        foreach (var wait in Until(() => first.Position.x - Hero.Position.x < 7f))
            yield return wait;
        Pilot.move = 0f;
        Beats.Add("arrow");
        foreach (var wait in Press(BowButton).Concat(Seconds(0.5f)))
            yield return wait;
        Beats.Add("dash");
        foreach (var wait in Press(DashButton).Concat(Seconds(0.4f)))
            yield return wait;
        Beats.Add("sword");
        foreach (var wait in Duel(first, 10f))
            yield return wait;

        Beats.Add("bomb");
        foreach (var wait in Approach(second, 5.5f).Concat(Press(BombButton)).Concat(Seconds(1f)))
            yield return wait;
        Beats.Add("decoy");
        foreach (var wait in Press(DecoyButton).Concat(Seconds(0.8f)))
            yield return wait;
        foreach (var wait in Duel(second, 14f))
            yield return wait;

        // Up to the end wall, where the arena holds the camera back, and a look back over the fallen.
        Beats.Add("end wall");
        Pilot.move = 1f;
        foreach (var wait in Until(() => Hero.Position.x > EndWall - 1.3f, 5f))
            yield return wait;
        Pilot.move = 0f;
        foreach (var wait in Seconds(0.6f))
            yield return wait;
        Hero.Direction = -1f;
        foreach (var wait in Seconds(1f))
            yield return wait;
    }

    /// <summary>Walks up to a goblin and swings combos at it until it falls.</summary>
    private IEnumerable<Wait> Duel(Character2D goblin, float seconds)
    {
        for (var t = 0f; goblin.Alive && t < seconds; t += 0.5f)
        {
            foreach (var wait in Approach(goblin, 1.3f))
                yield return wait;
            foreach (var wait in Press(SwordButton).Concat(Seconds(0.12f)).Concat(Press(SwordButton))
                         .Concat(Seconds(0.12f)).Concat(Press(SwordButton)).Concat(Seconds(0.3f)))
                yield return wait;
        }
    }

    private IEnumerable<Wait> Approach(Character2D goblin, float distance)
    {
        for (var t = 0f; t < 3f && MathF.Abs(goblin.Position.x - Hero.Position.x) > distance; t += Time.UnscaledDelta)
        {
            Pilot.move = MathF.Sign(goblin.Position.x - Hero.Position.x);
            yield return Wait.NextFrame;
        }
        Pilot.move = 0f;
        Hero.Direction = goblin.Position.x - Hero.Position.x;
    }

    /// <summary>Holds a button until its move starts, which waits out a stagger or a move under way.</summary>
    private IEnumerable<Wait> Press(int button)
    {
        Pilot.Hold(button, true);
        var wanted = Hero.States[button].Module;
        for (var t = 0f; t < 0.05f || (Hero.CurrentState != wanted && t < 0.8f); t += Time.UnscaledDelta)
            yield return Wait.NextFrame;
        Pilot.Hold(button, false);
        yield return Wait.NextFrame;
    }

    private IEnumerable<Wait> Jump(float held)
    {
        Pilot.jump = true;
        yield return Wait.Seconds(held);
        Pilot.jump = false;
        yield return Wait.NextFrame;
    }

    private static IEnumerable<Wait> Seconds(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerable<Wait> Until(Func<bool> condition, float seconds = 10f)
    {
        for (var t = 0f; !condition() && t < seconds; t += Time.UnscaledDelta)
            yield return Wait.NextFrame;
    }
}
