namespace Tarvo.Engine;

/// <summary>One triangle list, at one place, with one look: the unit that everything visible comes down to.</summary>
public record struct DrawRequest(Mesh Mesh, Material Material, Matrix4x4 Matrix)
{
    public int Submesh { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>Takes the place of the material's texture.</summary>
    public Texture? Texture { get; set; }

    public int Layer { get; set; }

    /// <summary>
    /// Blended draws go in ascending order, then from far to near, then in the order they were asked for.
    /// </summary>
    public int Order { get; set; }

    public bool CastsShadow { get; set; }
    public bool ReceivesShadow { get; set; } = true;

    /// <summary>The only camera that shows it; every camera when null.</summary>
    public Camera? Camera { get; set; }
}
