using System.Runtime.InteropServices;
using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>
/// What a <see cref="PolygonVisualizer"/> has drawn: a renderer for each section, each with its mesh.
/// </summary>
public sealed class PolygonInstance(Color color) : IPolygonRenderer
{
    /// <summary>
    /// The first is on <see cref="Transform"/>, the others on its children. Null while there are none.
    /// </summary>
    public MeshRenderer[]? meshRenderers;

    [ThreadStatic] private static List<Color32>? t_staticColorCache;

    private static List<Color32> ColorCache => t_staticColorCache ??= new();

    private Color _color = color;

    public PolygonInstance() : this(default)
    {
    }

    /// <summary>What holds each section's mesh, which is the renderer itself.</summary>
    public MeshRenderer[]? meshFilters => meshRenderers;

    public required Transform Transform { get; init; }

    /// <summary>The colour of every vertex. Changing it leaves the geometry as it is.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (value == _color)
                return;
            _color = value;
            foreach (var section in meshRenderers ?? [])
            {
                if (section.Mesh is not { } mesh)
                    continue;
                CollectionsMarshal.SetCount(ColorCache, mesh.VertexCount);
                var colors = CollectionsMarshal.AsSpan(ColorCache);
                colors.Fill(value);
                mesh.SetColors(colors);
            }
        }
    }
}
