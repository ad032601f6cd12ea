using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Compute;
using Tarvo.Fx;
using Vromfest.Content;
using Vromfest.Content.Levels;
using Vromfest.Content.Liquid;

namespace Vromfest.Scenes;

/// <summary>
/// Two colours of liquid slosh in a rocking tank and come to rest, once a minute, and a caption says which. Unit tests
/// cannot run kernels, so the scene checks itself: it logs an error when the sort fails, when a particle is lost, or
/// when the liquid does not slosh and then settle.
/// </summary>
public sealed class LiquidScene : DemoScene
{
    private const int Particles = 2048;
    private const float RockSeconds = 40f;
    private const float SettleSeconds = 19f;
    private const float FadeSeconds = 3f;
    private const float SwingSeconds = 3.2f;
    private const float SwingDegrees = 13f;
    private const int FramesPerSurvey = 30;

    /// <summary>The mean speed that the rocking must reach, once the first splash has died down.</summary>
    private const float SloshSpeed = 0.5f;

    private TextRenderer _caption = null!;
    private Transform _tank = null!;
    private bool _hasFailed;

    public override string Name => "liquid";

    public LevelPlayer Player { get; private set; } = null!;

    public LiquidSimulationComponent.Data Liquid { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        // The liquid takes one step of the display's period in each frame.
        runtime.Clock.TargetFrameRate = runtime.Device.RefreshRate;
        Stage.Camera(new Vector3(0f, 5.6f, -17f), new Vector3(0f, 3.9f, 0f), fieldOfView: 37f);
        Stage.Sun();
        Stage.Floor(40f);
        Stage.Show(new SceneObject("garden"), Tank.Surroundings(), Color.White);
        _caption = new SceneObject("caption").Add(new TextRenderer
        {
            Style = new TextStyle { Size = 0.6f, OutlineColor = Palette.Ink, OutlineWidth = 0.12f },
        });
        _caption.Transform.Position = Vector3.Up * 8.5f;
        Player = TankLevel().PlayLevel();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Player.IsLevelStarted)
            yield return Wait.NextFrame;
        Liquid = Player.AllComponents.OfType<LiquidSimulationComponent.Data>().Single();
        _tank = Liquid.Transform.Parent!;
        if (IComputeDevice.Current is null)
        {
            _caption.Text = "No compute shaders";
            yield break;
        }

        foreach (var wait in TestSort(gpuMode: true).Concat(TestSort(gpuMode: false)))
            yield return wait;
        while (!_hasFailed)
        {
            foreach (var wait in RockAndSettle())
                yield return wait;
            yield return Wait.Seconds(3f);
        }
    }

    private static Level TankLevel()
    {
        var level = new LevelBuilder();
        var tank = level.Add(new PrefabSpawnerComponent.Data { res = Tank.Template(), position = Tank.Pivot });
        level.Add(new LiquidSimulationComponent.Data
        {
            Parent = tank,
            position = Tank.Center,
            simulationResolution = new(168, 192),
            textureScale = 0.027f,
            initialParticleCount = Particles,
            particleRadius = 0.17f,
            pressureConstant = 40f,
            viscosityConstant = 0.005f,
            colorExchangeConstant = 0.04f,
            gravityScale = 0.55f,
            drag = 0.995f,
            walls = [new() { points = [.. Tank.Wall] }],
            Renderer = { material = LiquidAssets.Material },
            shaderControl = { shader = LiquidAssets.Shader },
        });
        return level.Build(new Level { Name = "liquid" });
    }

    private IEnumerable<Wait> TestSort(bool gpuMode)
    {
        var tester = new LiquidSimulationComponent.BitonicSortTester(
            LiquidAssets.Shader, Player.ActionManager, gpuMode);
        while (tester.Passed is null)
            yield return Wait.NextFrame;
        if (tester.Passed is false)
            Fail($"The sort is wrong on the {(gpuMode ? "graphics processor" : "processor")}.");
    }

    // Timed by the liquid's own steps, so that slow frames slow the tank as much as they do the liquid. The caption
    // says what the liquid is seen to do, as the surveys find it, rather than what the tank has been told to do.
    private IEnumerable<Wait> RockAndSettle()
    {
        var (survey, briskest, sloshing) = (default(LiquidSurvey), 0f, false);
        for (var frame = 0; frame * Liquid.DeltaTime < RockSeconds + SettleSeconds; frame++)
        {
            var time = frame * Liquid.DeltaTime;
            var strength = Maths.SmoothStep(0f, 1f, MathF.Min(time, RockSeconds - time) / FadeSeconds);
            var tilt = SwingDegrees * strength * MathF.Sin(MathF.Tau * time / SwingSeconds);
            _tank.LocalRotation = Quaternion.Euler(0f, 0f, tilt);
            yield return Wait.NextFrame;
            if (frame % FramesPerSurvey != 0)
                continue;

            survey = LiquidSurvey.Of(Liquid.shaderControl.particleManager.ReadBack());
            if (survey is not { Count: Particles, NotFinite: 0, Outside: 0 })
            {
                Fail($"The liquid has lost particles: {survey}.");
                yield break;
            }
            if (time > 2f * FadeSeconds)
                briskest = MathF.Max(briskest, survey.MeanSpeed);
            var rocking = time < RockSeconds;
            sloshing = rocking && (sloshing || survey.MeanSpeed >= SloshSpeed / 2f);
            _caption.Text = (rocking, sloshing, survey.IsSettled) switch
            {
                (true, true, _) => "Sloshing",
                (true, false, _) => "Rocking",
                (false, _, true) => "Settled",
                _ => "Settling",
            };
        }
        Conclude(survey, briskest);
    }

    private void Conclude(LiquidSurvey last, float briskest)
    {
        if (briskest < SloshSpeed)
            Fail($"The liquid did not slosh: its mean speed stayed below {briskest:F3}.");
        if (!last.IsSettled)
            Fail($"The liquid has not settled: {last}.");
        if (_hasFailed)
            return;
        _caption.Text = "Settled";
        // CI looks for this line: a run without compute, or a short one, logs no error either.
        Console.WriteLine($"The liquid has settled: {last}.");
    }

    private void Fail(string message)
    {
        (_hasFailed, _caption.Text) = (true, "Failed");
        Log.Error(message);
    }
}
