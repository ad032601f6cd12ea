using System.Runtime.InteropServices;

namespace Tarvo.Engine.Physics;

/// <summary>
/// A collision as one of its two sides sees it. It is reused: read it during the call, do not keep it.
/// </summary>
public sealed class Collision3D
{
    private readonly List<ContactPoint3D> _contacts = [];

    internal Collision3D()
    {
    }

    /// <summary>The other side's collider. In an exit it may have been destroyed.</summary>
    public Collider3D Collider { get; private set; } = null!;

    /// <summary>The collider on the listener's side.</summary>
    public Collider3D OwnCollider { get; private set; } = null!;

    /// <summary>The impulse with which the other side pushed this one away in the step, without friction.</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>Where they touch; empty in an exit.</summary>
    public ReadOnlySpan<ContactPoint3D> Contacts => CollectionsMarshal.AsSpan(_contacts);

    internal void Describe(Collider3D own, Collider3D other, ContactPatch? patch, float side)
    {
        (OwnCollider, Collider, Impulse) = (own, other, patch?.Impulse * side ?? Vector3.Zero);
        _contacts.Clear();
        foreach (var contact in CollectionsMarshal.AsSpan(patch?.Points))
            _contacts.Add(contact with { Normal = contact.Normal * side });
    }
}
