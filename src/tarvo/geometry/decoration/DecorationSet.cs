using Tarvo.Core.Components;

namespace Tarvo.Core;

/// <summary>The catalogue of looks that a level's tiles, polygons and decorations are drawn with.</summary>
public class DecorationSet : DataAsset
{
    [Serialized] private PieceVisualizerRefMap? _tileSets;
    [Serialized] private PolygonVisualizerRefMap? _polygonVisualizers;
    [Serialized] private VisualSetMap? _visualSets;

    /// <summary>By the decoration id of a tile map's cells.</summary>
    public PieceVisualizerRefMap TileSets => _tileSets ??= new();

    /// <summary>By a platform's visuals index.</summary>
    public PolygonVisualizerRefMap PolygonVisualizers => _polygonVisualizers ??= new();

    /// <summary>By a decoration's set id.</summary>
    public VisualSetMap VisualSets => _visualSets ??= new();

    public VisualSet? GetVisualSet(int setId) => VisualSets.TryGetElement(setId, out var set) ? set.OrNull() : null;

    public IPieceVisualizer? GetPieceVisualizer(int index) =>
        TileSets.TryGetElement(index, out var entry) ? entry.Visualizer : null;

    public IPolygonVisualizer? GetPolygonVisualizer(int index) =>
        PolygonVisualizers.TryGetElement(index, out var entry) ? entry.Visualizer : null;

    [Serializable]
    public sealed class VisualSetMap : AutoIndexedMap<VisualSet>;

    [Serializable]
    public sealed class PieceVisualizerRefMap : AutoIndexedMap<PieceVisualizerReference>;

    [Serializable]
    public sealed class PolygonVisualizerRefMap : AutoIndexedMap<PolygonVisualizerReference>;

    [Serializable]
    public sealed class MaterialMap : AutoIndexedMap<Material>;
}

/// <summary>A level's reference to its <see cref="DecorationSet"/>.</summary>
[Serializable]
public sealed class AssetReferenceDecorSet(string? guid) : AssetReferenceTyped<DecorationSet>(guid)
{
    public AssetReferenceDecorSet() : this(null)
    {
    }
}
