using Tarvo.Engine.Physics;

namespace Tarvo.Serialization;

/// <summary>A snapshot of a 2D body: what moves it, its local pose and its motion.</summary>
public struct BasicPhysical2DState(Body2D body)
{
    public Vector2 velocity = body.Velocity;
    public Vector2 position = new(body.Transform.LocalPosition.x, body.Transform.LocalPosition.y);
    public float angularVelocity = body.AngularVelocity;
    public Quaternion rotation = body.Transform.LocalRotation;
    public BodyKind type = body.Kind;

    /// <summary>Puts a body into this state, with a local z of 0.</summary>
    public readonly void ApplyState(Body2D body)
    {
        body.Kind = type;
        body.Transform.LocalPosition = new Vector3(position.x, position.y, 0f);
        body.Transform.LocalRotation = rotation;
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
    }
}
