using Tarvo.Character3D;
using Tarvo.Core;
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// A runner that is pulled after its anchor on the road with a limited force. Its body is the
/// <see cref="CharacterBody"/> or else the <see cref="CapsuleMover"/> on its object; with neither it stands still.
/// </summary>
public sealed partial class RoadRunnerCharacter : Behaviour, IRoadElement, RoadCameraComponent.IRunner
{
    public MoveModule moveModule = new();

    /// <summary>Stepped by whoever wants the character to jump, not by the character.</summary>
    public JumpModule jumpModule = new();

    [NonSerialized] public readonly CharacterInput input = new();

    private IBody? _body;
    private RoadTracker _roadTracker;
    private LevelPlayer _player = null!;
    private RoutineManager.Routine _routine;

    /// <summary>Set it before the character is put on a road to use a body of another kind.</summary>
    public IBody? Body
    {
        get => _body;
        set => _body = value;
    }

    /// <summary>Null until it is put on a road.</summary>
    public LevelPlayer Player => _player;

    /// <summary>Enabled and on a road.</summary>
    public new bool IsRunning => Enabled && _roadTracker.IsValid;

    public bool OnGround => _body is { OnGround: true };
    public Vector3 Velocity => _body?.Velocity ?? Vector3.Zero;
    public Pose AnchorPose => moveModule.CenterPose;
    public float SideOffset => moveModule.SideOffset;

    public float UpOffset
    {
        get => jumpModule.UpOffset;
        set => jumpModule.UpOffset = value;
    }

    public void SetTracker(LevelPlayer player, RoadTracker tracker, Pose localOffset)
    {
        (_player, _roadTracker) = (player, tracker);
        _body ??= FindBody();
        moveModule.Init(tracker.Current, localOffset.position.x);
        jumpModule.Init();
        if (_body is not null && _routine.IsFinished)
            _routine = (_body.RequiredFixedUpdate ? player.FixedRoutineManager : player.RoutineManager).DoRoutine(Step);
    }

    private IBody? FindBody()
    {
        if (Find<CharacterBody>() is { } body)
            return new CharacterBodyWrapper(body);
        return Find<CapsuleMover>() is { } mover ? new CharacterControllerWrapper(mover) : null;
    }

    private void Step(float elapsed, object? data)
    {
        // The routine belongs to the level, and so outlives a character that is hidden or destroyed.
        if (!base.IsRunning || _body is null)
            return;
        moveModule.UpdatePosition(ref _roadTracker, input.MoveInput, _body, Time.Delta);
        input.Consumed();
    }
}
