namespace Tarvo.Engine;

/// <summary>The shape of the light a <see cref="Light"/> gives. Stored level records keep it as a number.</summary>
public enum LightKind
{
    Spot,
    Directional,
    Point,

    /// <summary>Shines like a point light.</summary>
    Area,
}
