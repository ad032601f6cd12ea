/*
 * Runs the liquid scene on devices that can't simulate it, and checks the survey that judges a set
 * of particles. The scene tests start the scene, let it run for two seconds and look for its log
 * messages. The survey needs no scene and takes particles directly.
 */
using static Tarvo.Fx.LiquidSimulationComponent;

namespace Vromfest.Tests.Motion;

public sealed class LiquidSceneTests : EngineTest
{
    [Fact]
    public void Without_compute_the_liquid_warns_once_and_stays_idle()
    {
        var scene = StartScene<LiquidScene>();

        Sandbox.Run(2d);

        ExpectWarning("The liquid stays idle");
        Assert.Equal(2048, scene.Liquid.ParticleCount);
        // Idle means no routine is left running and nothing is drawn, though the particle count is
        // still reported.
        Assert.Equal(0, scene.Player.ActionManager.RoutineCount);
        Assert.False(scene.Liquid.Transform.Find<MeshRenderer>()!.IsVisible);
    }

    [Fact]
    public void The_scene_fails_a_device_whose_kernels_do_nothing()
    {
        // The device has to be in place before the scene starts, or it would find no compute.
        FakeComputeDevice.Provide();
        StartScene<LiquidScene>();

        Sandbox.Run(2d);

        ExpectError("The sort is wrong on the graphics processor");
        // Kernels that do nothing leave the data unsorted, while the processor's own sort must
        // still pass.
        ExpectError("The sort is wrong on the processor", times: 0);
    }

    [Fact]
    public void The_survey_notices_lost_and_restless_particles()
    {
        var resting = new Particle(new(0f, -0.4f), Vector2.Zero, Color.White);

        // A lost particle still counts in the total: one lies outside, one has a NaN velocity, and
        // neither is counted as the other.
        var lost = LiquidSurvey.Of(
            [resting, resting with { position = new(2.1f, -2.4f) }, resting with { velocity = new(float.NaN, 0f) }]);

        Assert.Equal((3, 1, 1), (lost.Count, lost.Outside, lost.NotFinite));
        Assert.True(LiquidSurvey.Of([resting]).IsSettled);
        // Settling takes both rest and a low position: speed alone or height alone is enough to
        // deny it.
        Assert.False(LiquidSurvey.Of([resting with { velocity = Vector2.Up }]).IsSettled);
        Assert.False(LiquidSurvey.Of([resting with { position = Vector2.Up }]).IsSettled);
    }
}
