using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarvo.Engine.Physics;

/// <summary>Pulls and pushes the anchors towards a distance from each other.</summary>
public sealed class SpringJoint2D : Joint2D
{
    [Serialized] private float _distance;

    /// <summary>The length at rest.</summary>
    public float Distance
    {
        get => _distance;
        set => Retune(ref _distance, value);
    }

    /// <summary>Whether <see cref="Distance"/> is measured between the anchors when the joint takes hold.</summary>
    [field: Serialized]
    public bool AutoDistance { get; set => Rebuild(ref field, value); } = true;

    /// <summary>Swings per second, whatever the masses. At 0 it is a rigid rod.</summary>
    [field: Serialized]
    public float Frequency { get; set => Retune(ref field, value); } = 1f;

    /// <summary>From 0, which swings on, to 1, which settles without swinging.</summary>
    [field: Serialized]
    public float DampingRatio { get; set => Retune(ref field, value); }

    private protected override Joint Build(Body connected, Body own, Vector2 connectedAnchor, Vector2 anchor)
    {
        if (AutoDistance)
            _distance = Vector2.Distance(connectedAnchor, anchor);
        return new DistanceJoint(
            connected, own, connectedAnchor.ToSolver(), anchor.ToSolver(), useWorldCoordinates: true);
    }

    private protected override void Tune(Joint joint)
    {
        var spring = (DistanceJoint)joint;
        (spring.Length, spring.Frequency, spring.DampingRatio) = (_distance, Frequency, DampingRatio);
    }
}
