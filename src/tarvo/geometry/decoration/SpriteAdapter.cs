/*
 * Draws a sprite node as a scene object that holds a sprite renderer and a SpriteRendererAdapter.
 * Callers keep that second component and hand it back for updates, which is how the renderer is
 * found again. First drawing and updating both go through Apply, so a node setting handled there
 * reaches both.
 */
using static Tarvo.Core.Components.DecorationComponent;

namespace Tarvo.Core;

/// <summary>Shows sprites as decorations.</summary>
public sealed class SpriteAdapter : DataAsset, IAdapter
{
    public IDecorationRenderer Visualize(VisualSet? set, EngineObject obj, Node node, bool final, Transform? parent)
    {
        var transform = node.transformInfo.CreateTransform(obj.Name);
        transform.SetParent(parent, keepWorldPose: false);
        var renderer = transform.SceneObject.Add<SpriteRenderer>();
        Apply(renderer, set, obj, node);
        return transform.SceneObject.Add(new SpriteRendererAdapter { spriteRenderer = renderer });
    }

    public void UpdateVisualization(
        VisualSet? set, ref IDecorationRenderer? renderer, EngineObject obj, Node node, Transform? parent)
    {
        // Reuse runs Apply alone, so the pose and parent from creation stay as they are. Another
        // kind of renderer is destroyed with its object before the sprite is drawn afresh.
        if (renderer.OrNull() is SpriteRendererAdapter adapter)
        {
            Apply(adapter.spriteRenderer, set, obj, node);
            return;
        }
        renderer.OrNull()?.Transform.SceneObject.DestroyNow();
        renderer = Visualize(set, obj, node, final: false, parent);
    }

    private static void Apply(SpriteRenderer renderer, VisualSet? set, EngineObject sprite, Node node)
    {
        // The cast throws for an object of another type, so register this adapter for sprites
        // only. Without a set, the renderer keeps the material it has.
        renderer.Sprite = (Sprite)sprite;
        if (set is not null)
            renderer.Material = set.GetMaterial(node.materialId);
        (renderer.Tint, renderer.ReceivesShadow) = (node.color, node.receiveShadows);
        (renderer.FlipX, renderer.FlipY) = (node.flipX, node.flipY);
    }
}

/// <summary>A decoration that a <see cref="SpriteAdapter"/> has drawn.</summary>
public sealed class SpriteRendererAdapter : Behaviour, IDecorationRenderer
{
    public SpriteRenderer spriteRenderer = null!;
}
