using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>The hits of a cast: a view on a shared buffer, good until the next such list is made.</summary>
public readonly struct RaycastHit2DList
{
    [ThreadStatic] private static CastHit2D[]? t_contacts;
    private static CastHit2D[] Contacts => t_contacts ??= new CastHit2D[QueryList.Capacity];
    [ThreadStatic] private static int _currentRequest;

    private readonly int _count;
    private readonly int _requestId;

    /// <summary>Takes the results that the caller has just put into <see cref="UnsafeBuffer"/>.</summary>
    public RaycastHit2DList(int count) => (_count, _requestId) = (count, NextRequest());

    public static CastHit2D[] UnsafeBuffer => Contacts;

    public int Count => _count;

    public CastHit2D this[int index] =>
        QueryList.Read<RaycastHit2DList, CastHit2D>(Contacts, index, _count, _requestId == _currentRequest);

    /// <summary>Makes every list of this kind invalid.</summary>
    public static int NextRequest() => ++_currentRequest;
}
