/*
 * Runs the whole effects scene and judges it by what can be counted from outside. One test lets
 * the rounds repeat and compares object counts and run numbers. The other records a snapshot per
 * frame and reduces each recorded column to its changes, so the order of events matters but not
 * their exact timing.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Particles;
using Vromfest.Scenes.Effects;

namespace Vromfest.Tests.Effects;

public sealed class EffectsSceneTests : EngineTest
{
    [Fact]
    public void Every_kind_of_item_fires_again_and_again_while_the_pools_level_off()
    {
        StartScene<EffectsScene>();
        // Five rounds fill the pools before the count is taken, so later growth means that items
        // are not being reused.
        Sandbox.Run(EffectsScene.RoundSeconds * 5);
        var objects = Runtime.Scenes.ObjectCount;
        Sandbox.Run(EffectsScene.RoundSeconds * 15);

        Assert.Equal(objects, Runtime.Scenes.ObjectCount);
        // Inactive items are included because those waiting for reuse would otherwise be missed.
        // The bound of 18 runs per kind is set against 20 rounds.
        var kinds = Runtime.Scenes.FindAll<AReusableItem>(includeInactive: true).ToLookup(item => item.GetType());
        Assert.Equal(10, kinds.Count);
        Assert.All(kinds, kind => Assert.True(kind.Sum(item => item.RunId) >= 18, kind.Key.Name));
    }

    [Fact]
    public void Balloons_come_one_by_one_the_lamp_fades_the_figure_performs_and_the_close_up_hands_back()
    {
        var scene = StartScene<EffectsScene>();
        Sandbox.Run(0.1);
        var (eye, lamp) = (Camera.Main!.Transform, scene.Player.FindInChildren<Light>()!);
        var overview = eye.Position;
        var frames = Enumerable.Range(0, 11 * 60).Select(_ =>
        {
            Sandbox.Step();
            return (
                Balloons: Runtime.Scenes.FindAll<PolyLine>().Count,
                Lamp: lamp.Color,
                Animation: scene.Figure.Instance.GetCurrent()?.AnimationId,
                Priority: CameraManager.Get(scene.Player).ActivePriority,
                Away: Vector3.Distance(eye.Position, overview));
        }).ToList();

        Assert.Equal(Enumerable.Range(1, EffectsScene.BalloonCount), Changes(frames.Select(frame => frame.Balloons)));
        Assert.True(Changes(frames.Select(frame => frame.Lamp)).Count() > 200);
        Assert.Equal([0, 1, 2, 3, 4, 0], Changes(frames.Select(frame => frame.Animation)).Take(6));
        Assert.Equal([0, 1, 0], Changes(frames.Select(frame => frame.Priority)));
        Assert.True(frames.Max(frame => frame.Away) > 10f);
        Near.Equal(overview, eye.Position);
    }

    /// <summary>
    /// Keeps the first value and then each one that differs from its predecessor, so 0, 0, 1, 1, 0
    /// becomes 0, 1, 0. In the zipped pair First is the later value; an empty sequence stays empty.
    /// </summary>
    private static IEnumerable<T> Changes<T>(IEnumerable<T> values) =>
        values.Take(1)
            .Concat(values.Skip(1).Zip(values).Where(step => !Equals(step.First, step.Second))
                .Select(step => step.First));
}
