namespace Tarvo.Combat;

/// <summary>Where combatants are.</summary>
public static class DamagableExtensions
{
    /// <summary>The square of the gap between the two colliders; 0 when they touch.</summary>
    public static float GetDistanceSquared(this IDamagable a, IDamagable b)
    {
        var onA = a.Collider.ClosestPoint(b.GetPosition());
        return (onA - b.Collider.ClosestPoint(onA)).LengthSquared;
    }

    public static Vector3 GetPosition(this IDamagable damagable) => damagable.Collider.Transform.Position;
}
