using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>
/// The colliders that an overlap found: a view on a shared buffer, good until the next such list is made.
/// </summary>
public readonly struct Collider2dList
{
    [ThreadStatic] private static Collider2D[]? t_contacts;
    private static Collider2D[] Contacts => t_contacts ??= new Collider2D[QueryList.Capacity];
    [ThreadStatic] private static int _currentRequest;

    private readonly int _count;
    private readonly int _requestId;

    /// <summary>Takes the results that the caller has just put into <see cref="Buffer"/>.</summary>
    public Collider2dList(int count) => (_count, _requestId) = (count, NextRequest());

    public static Collider2D[] Buffer => Contacts;

    public int Count => _count;

    public Collider2D this[int index] =>
        QueryList.Read<Collider2dList, Collider2D>(Contacts, index, _count, _requestId == _currentRequest);

    /// <summary>Makes every list of this kind invalid.</summary>
    public static int NextRequest() => ++_currentRequest;

    /// <summary>What overlaps a collider's bounds, were they moved by an offset.</summary>
    public static Collider2dList OverlapBoundsWithOffset(Collider2D collider, ContactFilter2D filter, Vector2 offset)
    {
        var bounds = collider.Bounds;
        var (min, max) = (bounds.Min.XY + offset, bounds.Max.XY + offset);
        return new(PhysicsWorld2D.Current.OverlapArea(min, max, filter, Contacts));
    }

    public static Collider2dList OverlapCircle(Vector2 position, float radius, int layerMask) =>
        new(PhysicsWorld2D.Current.OverlapCircle(position, radius, new() { Layers = layerMask }, Contacts));

    public static Collider2dList OverlapBox(Vector2 position, Vector2 size, int layerMask, float angle) =>
        new(PhysicsWorld2D.Current.OverlapBox(position, size, angle, new() { Layers = layerMask }, Contacts));
}
