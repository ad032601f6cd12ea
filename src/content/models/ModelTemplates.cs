namespace Vromfest.Content.Models;

/// <summary>Gives the nodes of a template their looks.</summary>
public static class ModelTemplates
{
    /// <summary>Draws a mesh at this node, with <see cref="Materials.Toy"/> unless another material is given.</summary>
    public static TemplateBuilder Model(
        this TemplateBuilder node, Mesh mesh, Material? material = null, Color? tint = null) =>
        node.With(new MeshRenderer { Mesh = mesh, Material = material ?? Materials.Toy, Tint = tint ?? Color.White });
}
