/*
 * Supplies a rectangle as its own shape unless a composite on the same object takes it over, and
 * passes its reshapes on to that composite.
 */
namespace Tarvo.Engine.Physics;

/// <summary>A rectangle, centred on its offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [field: Serialized]
    public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    /// <summary>Gives its shape to the <see cref="CompositeCollider2D"/> on its object, while there is one.</summary>
    [field: Serialized]
    public bool UsedByComposite { get; set => Reshape(ref field, value); }

    private CompositeCollider2D? Composite => SceneObject?.Find<CompositeCollider2D>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (UsedByComposite)
            Reshape();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Skipped when the whole object goes inactive, not just this box.
        if (UsedByComposite && SceneObject.ActiveInHierarchy)
            Reshape();
    }

    internal override void Reshape()
    {
        base.Reshape();
        // Not conditional on the flag, so a reshape after it is cleared still reaches the
        // composite.
        Composite?.Reshape();
    }

    private protected override void Describe(ShapeBuilder2D shape)
    {
        // Flagged but without a composite, it still adds itself; size (2, 1) starts at (-1, -0.5).
        if (!UsedByComposite || Composite is null)
            shape.AddBox(new Rect(Size * -0.5f, Size));
    }
}
