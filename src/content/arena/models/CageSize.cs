namespace Vromfest.Content.Arena;

/// <summary>
/// The measures of the cage at a growth, which is the platform's size less 1. They follow the rules that place the
/// bikes, and are linear in the growth, so that one blend shape takes a mesh through every size.
/// </summary>
public readonly record struct CageSize(float Growth)
{
    /// <summary>The scale of the start position's parent: the rules raise the start in tenths of a unit.</summary>
    public const float StartScale = 0.1f;

    /// <summary>The height of the start position's parent, which leaves room for the stand.</summary>
    public const float StandHeight = 0.2f;

    private const float GrowthAtFullWeight = 4f;

    public static CageSize Smallest => AtLevel(0);

    public static CageSize Largest => AtLevel(ArenaTuning.MaxPlatformLevel);

    public Vector3 Center => Vector3.Up * (StandHeight + (5f + 5.1f * Growth) * StartScale);

    /// <summary>The radius of the inside, which the tyres touch.</summary>
    public float Radius => Maths.LerpUnclamped(Smallest.TyreReach, Largest.TyreReach, Growth / Largest.Growth);

    // The middle of a bike rides the circle; its wheels, fore and aft, reach a little beyond it.
    private float TyreReach
    {
        get
        {
            const float Wheel = BikeModels.WheelRadius * BikeModels.Scale;
            return new Vector2(BikeModels.Axle * BikeModels.Scale, 0.45f + 0.5f * Growth - Wheel).Length + Wheel;
        }
    }

    public static CageSize AtLevel(int level) => new(level * ArenaTuning.PlatformValuePerLevel);

    /// <summary>The mesh of the smallest size, with a blend shape that leads through all the others.</summary>
    public static Mesh Growing(Func<CageSize, Mesh> model)
    {
        var (small, large) = (model(Smallest), model(Largest));
        var offsets = new Vector3[small.VertexCount];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = (large.Vertices[i] - small.Vertices[i]) * (GrowthAtFullWeight / Largest.Growth);
        small.AddBlendShape(new BlendShape("growth", offsets));
        return small;
    }
}
