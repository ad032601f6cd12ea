namespace Tarvo.Fx;

/// <summary>A point of an elastic band, in world space.</summary>
public record struct Mass(Vector2 center, Vector2 velocity, float mass)
{
    public Vector2 center = center;
    public Vector2 velocity = velocity;
    public float mass = mass;
}
