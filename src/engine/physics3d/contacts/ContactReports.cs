using Jitter2;
using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>Collects the collisions and trigger overlaps of a step, and makes the calls about them.</summary>
internal sealed class ContactReports
{
    private readonly Dictionary<ulong, Collider3D> _byShape = [];
    private readonly TouchTracker<Collider3D, ContactPatch> _touches;
    private readonly Collision3D _collision = new();

    public ContactReports() => _touches = new(Send);

    public void Add(Collider3D collider, List<RigidBodyShape> shapes)
    {
        foreach (var shape in shapes)
            _byShape.Add(shape.ShapeId, collider);
    }

    public void Remove(List<RigidBodyShape> shapes)
    {
        foreach (var shape in shapes)
            _byShape.Remove(shape.ShapeId);
    }

    public void NoteOverlap(Collider3D trigger, Collider3D other) => _touches.Report(trigger, other, isTrigger: true);

    public void NoteCollisions(World solver)
    {
        foreach (ref readonly var contact in solver.RawData.Contacts)
        {
            if (ContactPatch.PointsOf(contact) == 0)
                continue;
            var (first, second) = (_byShape[contact.Key.Key1], _byShape[contact.Key.Key2]);
            if (!IsHeard(first) && !IsHeard(second))
                continue;

            var touch = _touches.Report(first, second, isTrigger: false);
            if (touch.Reports == 1)
                touch.Detail.Clear();
            touch.Detail.Add(contact, touch.A == second ? 1f : -1f);
        }
    }

    public void Deliver() => _touches.Deliver();

    private static bool IsHeard(Collider3D collider) =>
        collider.Find<ICollisionListener3D>() is not null ||
        (collider.Owner is { } body && body.SceneObject != collider.SceneObject &&
            body.Find<ICollisionListener3D>() is not null);

    private static void SendTrigger(TouchPhase phase, Collider3D own, Collider3D other)
    {
        if (phase == TouchPhase.Enter)
            Call<ITriggerEnter3D, Collider3D>(own, other, static (listener, it) => listener.OnTriggerEnter(it));
        else if (phase == TouchPhase.Stay)
            Call<ITriggerStay3D, Collider3D>(own, other, static (listener, it) => listener.OnTriggerStay(it));
        else
            Call<ITriggerExit3D, Collider3D>(own, other, static (listener, it) => listener.OnTriggerExit(it));
    }

    private static void Call<TListener, T>(Collider3D own, T argument, Action<TListener, T> call) where TListener : class =>
        ContactCalls.Send(own.SceneObject, own.AttachedBody?.SceneObject, argument, call);

    private void Send(TouchPhase phase, TouchTracker<Collider3D, ContactPatch>.Touch touch)
    {
        if (touch.IsTrigger)
        {
            SendTrigger(phase, touch.A, touch.B);
            SendTrigger(phase, touch.B, touch.A);
        }
        else
        {
            SendCollision(phase, touch.A, touch.B, touch.Detail, 1f);
            SendCollision(phase, touch.B, touch.A, touch.Detail, -1f);
        }
    }

    private void SendCollision(TouchPhase phase, Collider3D own, Collider3D other, ContactPatch patch, float side)
    {
        _collision.Describe(own, other, phase == TouchPhase.Exit ? null : patch, side);
        if (phase == TouchPhase.Enter)
            Call<ICollisionEnter3D, Collision3D>(own, _collision, static (listener, it) => listener.OnCollisionEnter(it));
        else if (phase == TouchPhase.Stay)
            Call<ICollisionStay3D, Collision3D>(own, _collision, static (listener, it) => listener.OnCollisionStay(it));
        else
            Call<ICollisionExit3D, Collision3D>(own, _collision, static (listener, it) => listener.OnCollisionExit(it));
    }
}
