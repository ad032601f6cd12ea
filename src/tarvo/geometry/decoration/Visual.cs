/*
 * Decides who draws the object that a decoration refers to. An IVisual draws itself, an object
 * whose type has an adapter is drawn by that, and everything else, null included, becomes the
 * magenta error sprite. Visualize and UpdateVisualization test in the same order and must keep
 * doing so, or an update would go to a different drawer than the one that made the renderer.
 */
using static Tarvo.Core.Components.DecorationComponent;

namespace Tarvo.Core;

/// <summary>
/// What a decoration node shows: an <see cref="IVisual"/>, or an object of a type that has an <see cref="IAdapter"/>.
/// Anything else shows as <see cref="NullVisual"/>.
/// </summary>
[Serializable]
public struct Visual(EngineObject? reference)
{
    private const int MissingSize = 64;

    [Serialized] private EngineObject? _reference = reference;

    /// <summary>A magenta square, which nobody can overlook.</summary>
    public static Visual NullVisual => new(Runtime.Current.Service<MissingPicture>().Sprite);

    /// <summary>
    /// The lookup goes by the exact run-time type, so a subclass needs a registration of its own
    /// even if its base type has one.
    /// </summary>
    private readonly IAdapter? Adapter =>
        _reference.IsMissing() ? null : VisualSet.Adapters.GetAdapter(_reference.GetType());

    /// <summary>
    /// The fallback re-enters this method with a sprite, whose adapter is known from the start, so
    /// it goes one level deep and ends.
    /// </summary>
    public readonly IDecorationRenderer Visualize(VisualSet? set, Node node, bool final, Transform? parent) =>
        _reference.OrNull() is IVisual visual ? visual.Visualize(node, final, parent)
        : Adapter is { } adapter ? adapter.Visualize(set, _reference!, node, final, parent)
        : NullVisual.Visualize(set, node, final: false, parent);

    public readonly void UpdateVisualization(
        VisualSet? set, ref IDecorationRenderer? renderer, Node node, Transform? parent)
    {
        if (_reference.OrNull() is IVisual visual)
            visual.UpdateVisualization(ref renderer, node);
        else if (Adapter is { } adapter)
            adapter.UpdateVisualization(set, ref renderer, _reference!, node, parent);
        else
            NullVisual.UpdateVisualization(set, ref renderer, node, parent);
    }

    public override readonly string ToString() => _reference.OrNull()?.Name ?? "null";

    private sealed class MissingPicture
    {
        /// <summary>
        /// Painted on first use, and again if the kept sprite has gone missing since.
        /// </summary>
        public Sprite Sprite => field = field.OrNull() ?? Paint();

        private static Sprite Paint()
        {
            var texture = new PixelTexture(MissingSize, MissingSize);
            texture.SetPixels([.. Enumerable.Repeat((Color32)Color.Magenta, MissingSize * MissingSize)]);
            return new Sprite(texture) { Name = " --  Error -- Missing", Pivot = Vector2.Zero };
        }
    }
}
