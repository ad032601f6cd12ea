/*
 * Plays a small level in which a looping 3D mover carries three planes through a trigger, while a
 * script drops a breakable cart. Build places the props, then AddFlyers and AddHoop add components
 * and wire outputs to inputs by key, and only then is the level built and played. The planes'
 * curves and the hoop's position share Center and Radius, so a change to either moves both. Script
 * creates the cart later and reuses that one instance for each drop.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content;
using Vromfest.Content.Effects;
using Vromfest.Content.Levels;
using static Vromfest.Scenes.Motion.Authoring;

namespace Vromfest.Scenes.Motion;

/// <summary>
/// Toy planes on a 3D curve leave afterimages and fly through a trigger. Below them a cart is dropped on its nose,
/// again and again, behind the two pinwheels of the rotation test.
/// </summary>
public sealed class CrashBayScene : DemoScene
{
    public const float LapSeconds = 4.5f;
    public const int Flyers = 3;

    private const float Radius = 2.9f;

    private static readonly Vector3 Center = new(0f, 6.6f, 4f);

    /// <summary>
    /// AddHoop sets this key during Build. Passes looks up the running counter with it, so it can
    /// be read only once the level is playing.
    /// </summary>
    private ElementReference _passes;

    public override string Name => "crash-bay";

    public LevelPlayer Player { get; private set; } = null!;

    /// <summary>
    /// Null until Script instantiates it, half a second after the script begins.
    /// </summary>
    public DeformableRootObject Cart { get; private set; } = null!;

    /// <summary>How often a plane has entered the hoop.</summary>
    public float Passes => ((NumberComponent.Data)Player.RootComponents![_passes]).Value;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 9.5f, -14f), new Vector3(0f, 3.2f, 0f));
        Stage.Sun();
        Stage.Floor(radius: 14f);

        var level = new LevelBuilder();
        level.Place(CrashProps.Pad());
        level.Place(CrashProps.Pinwheels(), new(0f, 0f, -4.6f));
        AddFlyers(level);
        AddHoop(level);
        Player = level.Build(new Level { Name = Name }).PlayLevel();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        var drop = new Pose(new(-0.8f, 5f, 0f), Quaternion.Euler(-8f, -15f, 52f));
        yield return Wait.Seconds(0.5f);
        Cart = CrashProps.Cart().Instantiate(drop, Player.Transform);
        while (true)
        {
            yield return Wait.Seconds(6f);
            // The same cart, made whole again, is dropped anew.
            Cart.Restore();
            Cart.Transform.Pose = drop;
        }
    }

    private static void AddFlyers(LevelBuilder level)
    {
        var lap = new Movement3D { totalTime = LapSeconds };
        // A lap starts low and near the camera at (0, -1.2, -2.9) from Center. Halfway round it is
        // at (0, 1.2, 2.9), which is where AddHoop puts the hoop.
        lap.positionData.curves =
        [
            Sampled(LapSeconds, share => Radius * MathF.Sin(MathF.Tau * share)),
            Sampled(LapSeconds, share => -1.2f * MathF.Cos(MathF.Tau * share)),
            Sampled(LapSeconds, share => -Radius * MathF.Cos(MathF.Tau * share)),
        ];
        // Yaw falls from 90 to -270, a full turn, so the heading matches where the loop closes. At
        // half a lap it is -90, facing -x, the direction of flight there. The one-point line holds
        // the roll at 20.
        lap.rotationData.curves =
        [
            Sampled(LapSeconds, share => -22f * MathF.Sin(MathF.Tau * share)),
            Line((0f, 90f), (LapSeconds, -270f)),
            Line((0f, 20f)),
        ];
        // The time offset is 4.5 / 3 = 1.5 seconds, which spaces three planes evenly round the
        // lap.
        var mover = level.Add(new Movement3DComponent.Data
        {
            position = Center,
            movement = lap,
            mode = Movement3DComponent.Mode.Loop,
            offsetMode = Movement3DComponent.OffsetMode.Ordered,
            offsets = [new() { time = LapSeconds / Flyers }],
        });
        for (var i = 0; i < Flyers; i++)
        {
            var flyer = level.Place(CrashProps.Flyer(Palette.Bright(1 + 3 * i)), Center);
            level.Wire(mover, MoverNode.c_outputBodies, flyer, PrefabSpawnerComponent.c_idBody3D);
        }
    }

    private void AddHoop(LevelBuilder level)
    {
        var at = Center + new Vector3(0f, 1.2f, Radius);
        level.Place(CrashProps.Hoop(), at);
        // The box is only 0.2 thick along x, the way the planes fly, and 1.6 across the hoop's
        // opening.
        var trigger = level.Add(new Collider3DComponent.Data
        {
            position = at,
            shape = Collider3DShape.Box(new(0.2f, 1.6f, 1.6f)),
        });
        var stars = level.Add(new EffectComponent.Data { position = at, effect = new(EffectTemplates.Sparkle) });
        _passes = level.Add(new NumberComponent.Data());
        level.Wire(trigger, ColliderNode.c_outputEnter, stars, 0)
            .Wire(trigger, ColliderNode.c_outputEnter, _passes, NumberComponent.c_idIncrement);
    }
}
