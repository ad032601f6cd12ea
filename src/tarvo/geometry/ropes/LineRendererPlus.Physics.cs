using Tarvo.Engine.Physics;

namespace Tarvo;

// The pieces as a chain of 2D bodies. It lasts until the pieces are made anew.
public sealed partial class LineRendererPlus
{
    /// <summary>Gives every piece a body, and hinges the end of each to the start of the next.</summary>
    public PiecePhysics[] AddPhysics(PhysicalProperties properties)
    {
        ReconstructImmediate();
        ValidateProperties();
        var chain = new PiecePhysics[_pieces.Length];
        for (var i = 0; i < chain.Length; i++)
            chain[i] = AddPhysics(properties, this[i].length, _pieces[i]);
        for (var i = 0; i < chain.Length - 1; i++)
        {
            _pieces[i].SceneObject.Add(new HingeJoint2D
            {
                AutoConnectedAnchor = false,
                Anchor = Vector2.Up * this[i].length,
                ConnectedBody = chain[i + 1].body,
            });
        }
        return chain;
    }

    public PiecePhysics AddPhysics(PhysicalProperties properties, float length, Transform p)
    {
        var body = p.SceneObject.Add(new Body2D
        {
            Mass = properties.pieceMass,
            Drag = properties.pieceDrag,
            CollisionDetection = CollisionDetection2D.Continuous,
        });
        if (!properties.hasCollider)
            return new PiecePhysics(body, null);

        var thickness = _width * properties.thicknessMultiplayer;
        return new PiecePhysics(body, p.SceneObject.Add(new CapsuleCollider2D
        {
            Offset = Vector2.Up * (length * 0.5f),
            Size = new Vector2(thickness, thickness + length),
        }));
    }

    /// <summary>What each piece of a chain is like.</summary>
    [Serializable]
    public struct PhysicalProperties
    {
        public float pieceMass;

        /// <summary>The collider's thickness as a share of the line's width.</summary>
        public float thicknessMultiplayer;

        public float pieceDrag;
        public bool hasCollider;
    }

    /// <summary>What <see cref="AddPhysics(PhysicalProperties)"/> has put on one piece.</summary>
    public readonly record struct PiecePhysics(Body2D body, CapsuleCollider2D? collider);
}
