using System.Diagnostics.CodeAnalysis;
using Tarvo.Core;
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// Drives a <see cref="CapsuleMover"/> along a road: the forward input moves an anchor on the road's centre line, and
/// the side input the offset from it. The object's origin should be at the foot of the capsule.
/// </summary>
public sealed partial class RunnerController : Behaviour, IRoadElement, RoadCameraComponent.IRunner
{
    public const string c_tag = "RunnerController";

    [NonSerialized] public readonly CharacterInput input = new();

    public AnimationModule animationModule = new();
    public MoveModule moveModule;
    public GroundModule groundModule = new();
    public MoveData moveData = new();

    private readonly ModifierManager _modifierManager = new();
    private LevelPlayer _player = null!;
    private RoadTracker _roadTracker;

    /// <summary>Null until it is put on a road.</summary>
    public LevelPlayer Player => _player;

    public RoadGeneratorComponent.Data Road => _roadTracker.roadGenerator;

    /// <summary>Enabled and on a road.</summary>
    public new bool IsRunning => Enabled && _roadTracker.IsValid;

    public bool OnGround => groundModule.OnGround;
    public Vector3 GroundNormal => groundModule.GroundNormal;
    public double Time => Engine.Time.Now;
    public float DeltaTime => Engine.Time.Delta;
    public Vector3 RoadDirectionDerivative => _roadTracker.CurrentDerivative;
    public Vector3 RoadDirectionSecondDerivative => _roadTracker.CurrentSecondDerivative;
    public int RoadPieceIndex => _roadTracker.CurrentItemIndex;
    public float RoadPiecePercentage => _roadTracker.CurrentPercentage;
    public Vector3 Velocity => moveModule.Velocity;
    public Pose AnchorPose => moveModule.AnchorePose;
    public float SideOffset => moveModule.SideOffset;
    public float UpOffset => moveModule.UpOffset;

    /// <summary>The runner that a collider belongs to, if any.</summary>
    public static bool TryGet(Collider3D c, [NotNullWhen(true)] out RunnerController? controller)
    {
        controller = c.SceneObject.Tag == c_tag ? c.Find<RunnerController>() : null;
        return controller is not null;
    }

    /// <summary>Puts it on the road, where it runs for as long as the level does.</summary>
    public void SetTracker(LevelPlayer player, RoadTracker tracker, Pose localOffset)
    {
        var isNew = _player != player;
        (_player, _roadTracker) = (player, tracker);
        moveModule.Init(tracker, localOffset.position.x);
        if (isNew)
            player.RoutineManager.DoRoutine(MoveUpdate);
    }

    /// <summary>Moves the anchor, but not the body, to another place on the same road.</summary>
    public void SetRoadParameters(int pieceIndex, float percentage) =>
        _roadTracker.Update(Road, pieceIndex, percentage);

    /// <summary>False when the modifier is active already.</summary>
    public bool AddModifier(IModifier modifier) => _modifierManager.Add(modifier, Time);

    /// <summary>Makes it count as airborne for at least this long.</summary>
    public void DisableGround(float seconds) => groundModule.DisableUntil(Time + seconds);

    protected override void OnCreate()
    {
        SceneObject.Tag = c_tag;
        moveModule.controller ??= Require<CapsuleMover>();
        animationModule.Init(this);
    }

    private void MoveUpdate(float elapsed, object? data)
    {
        // The routine belongs to the level, and so outlives a runner that is hidden or destroyed.
        if (!base.IsRunning)
            return;

        moveModule.moveData = moveData;
        var start = Transform.Pose;
        var pose = start;
        _modifierManager.Update(ref moveModule.moveData, ref pose, this);
        if (pose.rotation != start.rotation)
            Transform.Rotation = pose.rotation;

        moveModule.Update(ref _roadTracker, pose.position, input.MoveInput, groundModule, DeltaTime);
        groundModule.Update(Transform);
        input.Consumed();
        animationModule.Update();
    }
}
