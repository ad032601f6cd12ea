using Tarvo.Core.Components;

namespace Tarvo.Core;

/// <summary>A storable reference to an object that ought to be an <see cref="IPieceVisualizer"/>.</summary>
[Serializable]
public struct PieceVisualizerReference(EngineObject? reference)
{
    [Serialized] private EngineObject? _reference = reference;

    public readonly IPieceVisualizer? Visualizer => _reference.OrNull() as IPieceVisualizer;

    public override readonly string ToString() => _reference.OrNull()?.ToString() ?? "null";
}

/// <summary>A storable reference to an object that ought to be an <see cref="IPolygonVisualizer"/>.</summary>
[Serializable]
public struct PolygonVisualizerReference(EngineObject? reference)
{
    [Serialized] private EngineObject? _reference = reference;

    public readonly IPolygonVisualizer? Visualizer => _reference.OrNull() as IPolygonVisualizer;

    public override readonly string ToString() => _reference.OrNull()?.ToString() ?? "null";
}
