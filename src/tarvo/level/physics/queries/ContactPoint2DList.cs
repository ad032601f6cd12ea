using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>The Contacts of a body: a view on a shared buffer, good until the next such list is made.</summary>
public readonly struct ContactPoint2DList
{
    [ThreadStatic] private static ContactPoint2D[]? t_contacts;
    private static ContactPoint2D[] Contacts => t_contacts ??= new ContactPoint2D[QueryList.Capacity];
    [ThreadStatic] private static int _currentRequest;

    private readonly int _count;
    private readonly int _requestId;

    public ContactPoint2DList(Body2D body, ContactFilter2D filter) =>
        (_count, _requestId) = (body.GetContacts(filter, Contacts), NextRequest());

    /// <summary>The shared buffer, whether or not this list is still valid.</summary>
    public ContactPoint2D[] UnsafeContacts => Contacts;

    public int Count => _count;

    public ContactPoint2D this[int index] =>
        QueryList.Read<ContactPoint2DList, ContactPoint2D>(Contacts, index, _count, _requestId == _currentRequest);

    /// <summary>Makes every list of this kind invalid.</summary>
    public static int NextRequest() => ++_currentRequest;
}
