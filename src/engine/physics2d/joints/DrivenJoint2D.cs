namespace Tarvo.Engine.Physics;

/// <summary>A joint that leaves one way of moving free, which a drive may power and limits may bound.</summary>
public abstract class DrivenJoint2D : Joint2D
{
    private protected DrivenJoint2D()
    {
    }

    [field: Serialized]
    public bool UseDrive { get; set => Retune(ref field, value); }

    /// <summary>
    /// The speed that the drive aims for: degrees per second on a hinge, units per second on a slider.
    /// </summary>
    [field: Serialized]
    public float DriveSpeed { get; set => Retune(ref field, value); }

    [field: Serialized]
    public bool UseLimits { get; set => Retune(ref field, value); }

    /// <summary>Degrees on a hinge, units on a slider.</summary>
    [field: Serialized]
    public float MinLimit { get; set => Retune(ref field, value); }

    [field: Serialized]
    public float MaxLimit { get; set => Retune(ref field, value); }

    private protected (float Low, float High) OrderedLimits =>
        (MathF.Min(MinLimit, MaxLimit), MathF.Max(MinLimit, MaxLimit));
}
