/*
 * Turns a step's raw contacts and trigger overlaps into calls on listeners. Shapes are registered
 * with their collider beforehand, because a contact knows only shape ids. NoteOverlap and
 * NoteCollisions feed the touch tracker, and Deliver then lets it call Send, which tells both
 * sides. Collisions are described in one reused Collision3D.
 */
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>Collects the collisions and trigger overlaps of a step, and makes the calls about them.</summary>
internal sealed class ContactReports
{
    private readonly Dictionary<ulong, Collider3D> _byShape = [];
    private readonly List<(ulong FirstShape, ulong SecondShape, int Index)> _heard = [];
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
        var contacts = solver.RawData.Contacts;
        _heard.Clear();
        for (var i = 0; i < contacts.Length; i++)
        {
            // A solved contact needs both of its shapes still registered, since the lookup throws
            // on an unknown id.
            var key = contacts[i].Key;
            if (ContactPatch.PointsOf(contacts[i]) != 0 && (IsHeard(_byShape[key.Key1]) || IsHeard(_byShape[key.Key2])))
                _heard.Add((key.Key1, key.Key2, i));
        }
        // Sorted by shape ids and then index, so the order of the pairs does not depend on where
        // the solver keeps its contacts.
        _heard.Sort();

        foreach (var (firstShape, secondShape, index) in _heard)
        {
            var (first, second) = (_byShape[firstShape], _byShape[secondShape]);
            var touch = _touches.Report(first, second, isTrigger: false);
            // The detail outlives a step, so the first report empties it, and further contacts
            // between the same two colliders add to it.
            if (touch.Reports == 1)
                touch.Detail.Clear();
            // The raw normal points to the second shape's collider: it is kept if that one is the
            // touch's A, and reversed otherwise.
            touch.Detail.Add(contacts[index], touch.A == second ? 1f : -1f);
        }
    }

    public void Deliver() => _touches.Deliver();

    /// <summary>
    /// A body on the collider's own object is skipped, as the first search has already covered that
    /// object.
    /// </summary>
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

    /// <summary>
    /// AttachedBody is looked up through the transforms at the time of the call, so a collider that
    /// has been disabled still leads to its body for the exit.
    /// </summary>
    private static void Call<TListener, T>(Collider3D own, T argument, Action<TListener, T> call)
        where TListener : class =>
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
        // On an exit the patch still holds an earlier step's contacts, so null is passed to give
        // no points and zero impulse.
        _collision.Describe(own, other, phase == TouchPhase.Exit ? null : patch, side);
        if (phase == TouchPhase.Enter)
            Call<ICollisionEnter3D, Collision3D>(own, _collision, static (to, it) => to.OnCollisionEnter(it));
        else if (phase == TouchPhase.Stay)
            Call<ICollisionStay3D, Collision3D>(own, _collision, static (listener, it) => listener.OnCollisionStay(it));
        else
            Call<ICollisionExit3D, Collision3D>(own, _collision, static (listener, it) => listener.OnCollisionExit(it));
    }
}
