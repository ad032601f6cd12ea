namespace Tarvo.Core.Components;

/// <summary>A style in which polygons are drawn.</summary>
public interface IPolygonVisualizer
{
    /// <summary>Draws on a new object. <paramref name="final"/> says that the drawing will never move.</summary>
    IPolygonRenderer Visualize(
        Polygon[] polygons, bool final, Transform? parent, Vector3 offset, Quaternion rotation, Color color);

    /// <summary>Draws again into what <see cref="Visualize"/> returned.</summary>
    void UpdateVisuals(IPolygonRenderer renderer, Polygon[] polygons);
}

/// <summary>Polygons as an <see cref="IPolygonVisualizer"/> has drawn them.</summary>
public interface IPolygonRenderer
{
    Transform Transform { get; }

    Color Color { get; set; }
}

/// <summary>A level's reference to an <see cref="IPolygonVisualizer"/>.</summary>
[Serializable]
public sealed class AssetReferencePolygonVisualizer(string? guid) : AssetReferenceTyped<IPolygonVisualizer>(guid)
{
    public AssetReferencePolygonVisualizer() : this(null)
    {
    }
}
