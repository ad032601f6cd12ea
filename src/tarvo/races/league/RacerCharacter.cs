using System.Diagnostics.CodeAnalysis;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Platformer.Character;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// One bike of a league race. It gives its runner a speed, which hits and boosts change for a while, and brakes after
/// the finish line.
/// </summary>
public sealed partial class RacerCharacter : Behaviour, IComponentExtension, RunnerController.IModifier
{
    public const string rc_tag = "Racer";

    public float speed = 1f;

    /// <summary>What this does to a racer that it collides with.</summary>
    public HitParameters hitModifier;

    public FinishModifier finishModifier;

    /// <summary>The parent of the bike.</summary>
    public Transform visualRoot = null!;

    /// <summary>Only stored: collisions are those of the runner's mover.</summary>
    public Collider3D? hitChecker;

    public RunnerController runner = null!;

    private readonly List<SpeedModifier> _hitModifiers = [];
    private BaseLevelPlayer _player = null!;
    private int _racerRank;
    private string _racerName = "";

    public BigInteger Score { get; set; }

    public CharacterInput Input => runner.input;

    public LevelPlayer Player => runner.Player;

    public RunnerController Runner => runner;

    public float SideLimit => runner.moveData.maxSideLimit;

    public bool IsFinished => finishModifier.IsFinished;

    /// <summary>Its finishing position, 0 being first.</summary>
    public int Rank => _racerRank;

    /// <summary>The rider's name; empty for the player.</summary>
    public new string Name => _racerName;

    /// <summary>Whether this is the racer that the player steers.</summary>
    public bool IsPlayer => VromRaceGameComponent.Get(_player)?.PlayerRacer == this;

    /// <summary>The racer whose solid body a collider is, if any.</summary>
    public static bool TryGet(Collider3D collider, [NotNullWhen(true)] out RacerCharacter? racer)
    {
        racer = collider.SceneObject.Tag == rc_tag && !collider.IsTrigger ? collider.Find<RacerCharacter>() : null;
        return racer is not null;
    }

    public void Start(BaseComponent.InitArgs initData)
    {
        SceneObject.Tag = rc_tag;
        _player = (BaseLevelPlayer)initData.player;
        Manager.Get(_player).Register(this);
        runner.AddModifier(this);
        finishModifier.IsFinished = false;
        _hitModifiers.Clear();

        var checker = SceneObject.FindOrAdd<RacerChecker>();
        checker.handleTrigger -= HandleCollision;
        checker.handleTrigger += HandleCollision;
    }

    /// <summary>Takes a live arena bike as its looks. A null name leaves the name as it is.</summary>
    public void SetRacer(CircularMovement bike, string? racerName)
    {
        _racerName = racerName ?? _racerName;
        bike.DisableEffects();
        bike.Enabled = false;
        visualRoot.Mount(bike);
    }

    public void SetRaceResult(int rank) => _racerRank = rank;

    public void FinishLineReached(RacerFinishLine finishLine)
    {
        if (IsFinished)
            return;
        finishModifier.Finish(runner.Time);
        Manager.Get(Player).Finished(this);
    }

    public bool Modify(float time, ref RunnerController.MoveData data, ref Pose pose, RunnerController controller)
    {
        finishModifier.Brake(ref Input.MoveInput, controller.Time);
        var anchor = controller.AnchorPose;
        var (push, factor) = (Vector3.Zero, 1f);
        for (var i = 0; !IsFinished && i < _hitModifiers.Count; i++)
        {
            var effect = _hitModifiers[i];
            var (elapsed, duration) = ((float)(controller.Time - effect.startTime), effect.parameters.duration);
            if (elapsed > duration)
            {
                _hitModifiers.RemoveAt(i--);
                continue;
            }
            var faded = duration > 0f ? elapsed / duration : 1f;
            push -= effect.localHitOffset.Normalized * (effect.parameters.displacementSpeed * (1f - faded));
            factor *= Maths.LerpUnclamped(effect.parameters.speedMultiplayer, 1f, faded);
            Input.MoveInput.x = 0f;
        }
        pose.position += anchor.rotation * push * controller.DeltaTime;
        data.speed = speed * factor;
        return true;
    }

    private void AddEffect(HitParameters parameters, Vector3 cause, RacerCharacter? other) =>
        _hitModifiers.Add(new SpeedModifier
        {
            localHitOffset = runner.AnchorPose.rotation.Inverse * (cause - Transform.Position),
            startTime = runner.Time,
            other = other,
            parameters = parameters,
        });

    /// <summary>A change of speed and a push that both fade away. The racer cannot steer meanwhile.</summary>
    [Serializable]
    public struct HitParameters
    {
        public float duration;

        /// <summary>The factor of the speed at first.</summary>
        public float speedMultiplayer;

        /// <summary>The speed of the push away from the cause at first.</summary>
        public float displacementSpeed;
    }

    /// <summary>A hit or a boost.</summary>
    [Serializable]
    public struct SpeedModifier
    {
        /// <summary>From the racer to the cause, in the road's frame.</summary>
        public Vector3 localHitOffset;

        public double startTime;

        /// <summary>The racer that caused it; null for a boost.</summary>
        public RacerCharacter? other;

        public HitParameters parameters;
    }

    /// <summary>Takes the throttle away after the finish line.</summary>
    [Serializable]
    public struct FinishModifier
    {
        /// <summary>The forward input that is lost per second.</summary>
        public float stopAcceleration;

        private double _finishTime;

        public bool IsFinished { get; set; }

        public void Finish(double now) => (IsFinished, _finishTime) = (true, now);

        public readonly void Brake(ref Vector2 input, double now)
        {
            if (IsFinished)
                input = new Vector2(0f, input.y * MathF.Max(0f, 1f - stopAcceleration * (float)(now - _finishTime)));
        }
    }

    /// <summary>The racers of a league race.</summary>
    public sealed class Manager : RacerManager<Manager, RacerCharacter>;
}
