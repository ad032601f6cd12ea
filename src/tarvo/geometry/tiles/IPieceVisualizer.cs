namespace Tarvo.Core;

/// <summary>A style in which the cells of one decoration id are drawn.</summary>
public interface IPieceVisualizer
{
    IPieceRenderer Visualize(GridInfo gi, Vector3 offset, int decorIndex, bool final, Transform? parent);

    /// <summary>Draws again into what <see cref="Visualize"/> returned, where that stands.</summary>
    void UpdateVisuals(IPieceRenderer renderer, GridInfo gi, int decorIndex);

    bool SupportCollider();

    void UpdateCollider(IPieceRenderer renderer);
}

/// <summary>Cells as an <see cref="IPieceVisualizer"/> has drawn them.</summary>
public interface IPieceRenderer
{
    Transform Transform { get; }
}
