namespace Tarvo.Engine;

/// <summary>Draws a mesh as it is.</summary>
public sealed class MeshRenderer : Renderer
{
    [field: Serialized] public Mesh? Mesh { get; set; }

    protected internal override Mesh? CurrentMesh() => Mesh;
}
