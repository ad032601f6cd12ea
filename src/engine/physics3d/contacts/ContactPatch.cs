using Jitter2.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>Everything that passed between two colliders in a step, as the first of the two felt it.</summary>
internal sealed class ContactPatch
{
    public List<ContactPoint3D> Points { get; } = [];

    public Vector3 Impulse { get; private set; }

    public void Clear()
    {
        Points.Clear();
        Impulse = Vector3.Zero;
    }

    /// <summary>The points of a contact that were solved in the step, even if they have come apart since.</summary>
    public static uint PointsOf(in ContactData contact) =>
        (contact.UsageMask | contact.UsageMask >> 4) & ContactData.MaskContactAll;

    /// <param name="side">1 when the contact's normals point to the first collider, otherwise -1.</param>
    public void Add(in ContactData contact, float side)
    {
        var used = PointsOf(contact);
        var origin = contact.Body1.Data.Position.ToEngine();
        Add(contact.Contact0, used & ContactData.MaskContact0, origin, side);
        Add(contact.Contact1, used & ContactData.MaskContact1, origin, side);
        Add(contact.Contact2, used & ContactData.MaskContact2, origin, side);
        Add(contact.Contact3, used & ContactData.MaskContact3, origin, side);
    }

    private void Add(in ContactData.Contact point, uint used, Vector3 origin, float side)
    {
        if (used == 0)
            return;
        var normal = point.Normal.ToEngine() * side;
        Points.Add(new ContactPoint3D(origin + point.RelativePosition1.ToEngine(), normal));
        Impulse += normal * point.Impulse;
    }
}
