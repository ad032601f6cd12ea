namespace Tarvo.Engine.Physics;

/// <summary>Chooses among the results of a query or the contacts of a body. The default value takes them all.</summary>
public record struct ContactFilter2D
{
    // Degrees. Solver normals are not exact, and a slope right on the limit must not flicker in and out.
    private const float AngleTolerance = 0.01f;

    private int _excludedLayers;

    public LayerMask Layers
    {
        readonly get => ~_excludedLayers;
        set => _excludedLayers = ~value;
    }

    public TriggerFilter Triggers { get; set; }

    /// <summary>Whether contacts and cast hits need a normal between the two angles.</summary>
    public bool UseNormalAngle { get; set; }

    /// <summary>Turns that test round: the normal must lie outside the two angles.</summary>
    public bool UseOutsideNormalAngle { get; set; }

    /// <summary>Degrees counter-clockwise from +x: flat ground has 90.</summary>
    public float MinNormalAngle { get; set; }

    public float MaxNormalAngle { get; set; }

    public readonly bool Accepts(Collider2D collider) =>
        Layers.Contains(collider.SceneObject.Layer) && !(collider.IsTrigger && Triggers == TriggerFilter.Ignore);

    public readonly bool AcceptsNormal(Vector2 normal)
    {
        if (!UseNormalAngle)
            return true;
        var pastMin = Maths.Repeat(Vector2.SignedAngle(Vector2.Right, normal) - MinNormalAngle + AngleTolerance, 360f);
        var isInside = pastMin <= MaxNormalAngle - MinNormalAngle + 2f * AngleTolerance;
        return isInside != UseOutsideNormalAngle;
    }
}
