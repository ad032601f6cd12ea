using static Tarvo.Core.Components.DecorationComponent;

namespace Tarvo.Core;

/// <summary>An asset that can show itself as a decoration.</summary>
public interface IVisual
{
    IDecorationRenderer Visualize(Node node, bool final, Transform? parent);

    /// <summary>Brings a renderer in line with its node, or puts another in its place.</summary>
    void UpdateVisualization(ref IDecorationRenderer? renderer, Node node);
}

/// <summary>Shows objects of one type as decorations.</summary>
public interface IAdapter
{
    IDecorationRenderer Visualize(VisualSet? set, EngineObject obj, Node node, bool final, Transform? parent);

    /// <summary>Brings a renderer in line with its node, or puts another in its place.</summary>
    void UpdateVisualization(
        VisualSet? set, ref IDecorationRenderer? renderer, EngineObject obj, Node node, Transform? parent);
}

/// <summary>A decoration node as it has been drawn.</summary>
public interface IDecorationRenderer
{
    Transform Transform { get; }
}
