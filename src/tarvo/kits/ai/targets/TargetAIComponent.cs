namespace Tarvo.StateMachineAI;

/// <summary>A target that code sets: a point in the world or on a transform. At first it is its own position.</summary>
public class TargetAIComponent : Behaviour, IAITarget
{
    private Transform? _target;
    private Vector3 _targetPos;

    public Vector3 WorldTarget => _target.OrNull()?.TransformPoint(_targetPos) ?? _targetPos;

    public void SetTarget(Transform? target, Vector3 relativePos = default) =>
        (_target, _targetPos) = (target, relativePos);

    public void SetTarget(Vector3 worldPos) => SetTarget(null, worldPos);

    protected override void OnCreate() => SetTarget(Transform);
}
