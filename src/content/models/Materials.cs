namespace Vromfest.Content.Models;

/// <summary>The materials that models share. The colours are in the meshes.</summary>
public static class Materials
{
    /// <summary>Lit and opaque: nearly everything.</summary>
    public static Material Toy => Runtime.Current.Assets.Shared("materials/toy", () => new Material());

    /// <summary>Lit, and as see-through as its vertex colours and tint say.</summary>
    public static Material Glass =>
        Runtime.Current.Assets.Shared("materials/glass", () => new Material { Blending = Blending.Alpha });

    /// <summary>At full brightness whatever the light: lamps and markers.</summary>
    public static Material Glow => Runtime.Current.Assets.Shared("materials/glow", () => new Material { Lit = false });
}
