namespace Tarvo.Engine.Particles;

/// <summary>
/// A renderer of unlit, blended quads that are made afresh in every frame: particles, trails and lines. All that share
/// a layer, an order and an atlas page are drawn together, so they take no material of their own.
/// </summary>
public abstract class EffectRenderer : Renderer
{
    /// <summary>Starts one order up, so that it shows over sprites on the ground and through glass.</summary>
    private protected EffectRenderer() => Order = 1;

    public sealed override Bounds Bounds => Extent ?? new Bounds(Transform.Position, Vector3.Zero);

    internal sealed override bool IsBatched => true;

    /// <summary>Whether the <see cref="EffectSystem"/> has this on its list.</summary>
    internal bool IsListed { get; set; }

    /// <summary>The box around what there is to draw, in the world; null when there is nothing.</summary>
    internal Bounds? Extent { get; private protected set; }

    internal abstract Sprite ShownSprite { get; }

    internal abstract bool IsGlowing { get; }

    private protected static EffectSystem Effects => Runtime.Current.Service<EffectSystem>();

    /// <summary>Moves on by one frame and brings <see cref="Extent"/> up to date.</summary>
    internal abstract void Advance(Clock clock);

    internal abstract void Write(EffectQuads quads, in Viewpoint viewpoint);

    protected internal sealed override Mesh? CurrentMesh() => null;

    protected override void OnEnable()
    {
        base.OnEnable();
        Effects.Add(this);
    }

    protected override void OnDisable()
    {
        (Extent, InView) = (null, false);
        base.OnDisable();
    }
}
