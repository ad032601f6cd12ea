using System.Diagnostics.CodeAnalysis;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// One bike of a freestyle race. It moves by its own momentum, so it flies off ramps; taps boost it, and in the air it
/// performs tricks. Its road must be straight, and its runner have no gravity or turning of its own.
/// </summary>
public sealed partial class RacerController : Behaviour, IComponentExtension, RunnerController.IModifier
{
    public const string c_tag = "Racer";
    public const float c_airTimeCalculatorSampleDuration = 0.25f;

    private const float c_shortestAirTimeSample = 0.03f;
    private const int c_groundLayers = 1;

    public RunnerController runner = null!;
    public BoostModule boostModule;
    public MoveModule moveModule = new();

    /// <summary>The parent of the bike.</summary>
    public Transform visualRoot = null!;

    private RacerVisualModule _visual = null!;
    private FreeStyleModule _freeStyleModule;
    private AirModule _airModule = null!;

    public AngleModule angleModule = new();

    /// <summary>Chooses the tricks of a racer.</summary>
    public interface IController
    {
        /// <summary>The most seconds that it takes to answer.</summary>
        float MaxDelay { get; }

        /// <param name="difficulty">How often it has been asked before in this jump.</param>
        /// <param name="doMove">To be called later, once: with a tier, or with -1 for no trick.</param>
        void JumpStarted(RacerController racer, int difficulty, Action<int> doMove);
    }

    public IController? Controller { get; set; }

    /// <summary>The points of its tricks.</summary>
    public float Score { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>A hidden marker for each place that the player can finish in.</summary>
    public List<Transform> raceResultTexts = [];

    public AirModule.State AirState => _airModule.Current;

    /// <summary>The racer that a collider belongs to, if any.</summary>
    public static bool TryGet(Collider3D collider, [NotNullWhen(true)] out RacerController? racer)
    {
        racer = collider.SceneObject.Tag == c_tag ? collider.Find<RacerController>() : null;
        return racer is not null;
    }

    public void Start(BaseComponent.InitArgs initData)
    {
        SceneObject.Tag = c_tag;
        boostModule.Init();
        moveModule.Reset();
        _airModule = new AirModule(this);
        runner.AddModifier(this);
        SetRacer(FreeStyleRaceGameComponent.Get(initData.player)!.MainRacer.Instantiate(initData.player.Transform));
        Manager.Get(initData.player).Register(this);
        IsFinished = false;
    }

    /// <summary>Takes a live bike as its looks.</summary>
    public void SetRacer(RacerVisualModule visual)
    {
        visual.Require<CircularMovement>().Enabled = false;
        visualRoot.Mount(visual);
        _visual = visual;
    }

    public bool Modify(float time, ref RunnerController.MoveData data, ref Pose pose, RunnerController controller)
    {
        var input = controller.input;
        var boost = boostModule.Update(controller.Time, !IsFinished && input.Actions[0].Down);
        if (IsFinished)
            input.MoveInput.y = 0f;
        moveModule.Update(controller, ref pose, _visual.baseSpeed * input.MoveInput.y, boost);
        data.speed = 0f;
        _airModule.Update();
        angleModule.Update(controller, ref pose);
        return true;
    }

    public void FinishLineReached(FinishLine finishLine)
    {
        if (IsFinished)
            return;
        IsFinished = true;
        Manager.Get(runner.Player).Finished(this);
    }

    public void SetRaceResult(int index) => raceResultTexts[index].SceneObject.SetActive(true);

    public void MoveExecuted(int tier, float score) => Score += score;

    /// <summary>The seconds that choosing and performing a trick may take.</summary>
    public float CalculateRequiredAirTime() => _visual.MaxMoveTime() + (Controller?.MaxDelay ?? 0f);

    /// <summary>Whether its flight, as it is going now, meets no ground for so many seconds.</summary>
    public bool HasEnougAirTime(float time)
    {
        var world = PhysicsWorld3D.Current;
        var (start, velocity) = (Transform.Position, runner.Velocity);
        var from = start;
        for (var flown = 0f; time - flown >= c_shortestAirTimeSample;)
        {
            flown = MathF.Min(flown + c_airTimeCalculatorSampleDuration, time);
            var to = start + velocity * flown + world.Gravity * (flown * flown / 2f);
            var ray = new Ray(from, to - from);
            if (world.Raycast(ray, out _, Vector3.Distance(from, to), c_groundLayers, TriggerFilter.Ignore))
                return false;
            from = to;
        }
        return true;
    }

    /// <summary>The racers of a freestyle race.</summary>
    public sealed class Manager : RacerManager<Manager, RacerController>;
}
