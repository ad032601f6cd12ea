namespace Tarvo.Engine;

/// <summary>
/// The look of a surface. Its colour is the product of <see cref="Color"/>, the texture, the vertex colour and the
/// tint of whatever draws it. Equal meshes with one material are drawn together, whatever their tints.
/// </summary>
public sealed class Material : Asset
{
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }

    /// <summary>Whether lights and shadows fall on it.</summary>
    public bool Lit { get; set; } = true;

    public Blending Blending { get; set; }
    public bool TwoSided { get; set; }

    /// <summary>A material for sprites, text and particles: unlit, alpha-blended and two-sided.</summary>
    public static Material Flat(Texture? texture = null) =>
        new() { Texture = texture, Lit = false, Blending = Blending.Alpha, TwoSided = true };
}
