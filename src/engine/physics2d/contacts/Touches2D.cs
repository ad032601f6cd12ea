/*
 * Gathers the pairs of colliders that touch once a step is solved, and turns them into enter, stay
 * and exit calls. Deliver walks the solver's contacts for solid pairs, then tests the shapes of
 * registered triggers against their neighbours, and reports both to one tracker, which hands its
 * results to Send. Each collider caches whether anybody listens to its collisions, keyed by step
 * count, so unheard contacts are dropped early.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tarvo.Engine.Physics;

/// <summary>Finds the colliders that touch after a step, and tells their listeners.</summary>
internal sealed class Touches2D(PhysicsWorld2D world, ShapeFinder2D finder)
{
    private readonly TouchTracker<Collider2D, Press> _tracker = new(Send);
    private readonly List<Collider2D> _triggers = [];

    public void AddTrigger(Collider2D trigger) => _triggers.Add(trigger);

    public void RemoveTrigger(Collider2D trigger) => _triggers.Remove(trigger);

    public void Deliver()
    {
        // The list is a ring closed by its head, so an empty one gives no pass.
        var head = world.Solver.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (contact.IsTouching && (IsHeard(contact.FixtureA.Collider()) || IsHeard(contact.FixtureB.Collider())))
                ReportContact(contact);
        }
        foreach (var trigger in _triggers)
        {
            if (trigger.IsSimulated)
                ReportOverlaps(trigger);
        }
        // Listeners run after both walks: one that adds or removes a trigger would otherwise
        // change the list under its foreach, which throws.
        _tracker.Deliver();
    }

    private static void Send(TouchPhase phase, TouchTracker<Collider2D, Press>.Touch touch)
    {
        var (a, b, (hardest, impulse)) = (touch.A, touch.B, touch.Detail);
        if (touch.IsTrigger)
        {
            SendTrigger(phase, a, b);
            SendTrigger(phase, b, a);
        }
        else
        {
            // The detail is held as A sees it, so B gets the same point and impulse with the
            // normal turned round.
            SendCollision(phase, new Collision2D(a, b, hardest.Point, hardest.Normal, impulse));
            SendCollision(phase, new Collision2D(b, a, hardest.Point, -hardest.Normal, impulse));
        }
    }

    private static void SendTrigger(TouchPhase phase, Collider2D own, Collider2D other)
    {
        if (phase == TouchPhase.Enter)
            Tell(own, other, static (ITriggerEnter2D listener, Collider2D sent) => listener.OnTriggerEnter(sent));
        else if (phase == TouchPhase.Stay)
            Tell(own, other, static (ITriggerStay2D listener, Collider2D sent) => listener.OnTriggerStay(sent));
        else
            Tell(own, other, static (ITriggerExit2D listener, Collider2D sent) => listener.OnTriggerExit(sent));
    }

    private static void SendCollision(TouchPhase phase, Collision2D hit)
    {
        var own = hit.OwnCollider;
        if (phase == TouchPhase.Enter)
            Tell(own, hit, static (ICollisionEnter2D listener, Collision2D sent) => listener.OnCollisionEnter(sent));
        else if (phase == TouchPhase.Stay)
            Tell(own, hit, static (ICollisionStay2D listener, Collision2D sent) => listener.OnCollisionStay(sent));
        else
            Tell(own, hit, static (ICollisionExit2D listener, Collision2D sent) => listener.OnCollisionExit(sent));
    }

    private static void Tell<TListener, TArgument>(
        Collider2D own, TArgument argument, Action<TListener, TArgument> call)
        where TListener : class =>
        ContactCalls.Send(own.SceneObject, own.Carrier?.SceneObject, argument, call);

    private static bool HasCollisionListener(SceneObject owner)
    {
        var components = owner.Components;
        for (var i = components.Count - 1; i > 0; i--)
        {
            if (components[i] is ICollisionEnter2D or ICollisionStay2D or ICollisionExit2D)
                return true;
        }
        return false;
    }

    /// <summary>Most contacts, those within a heap for one, interest nobody and are not worth tracking.</summary>
    private bool IsHeard(Collider2D collider)
    {
        // The answer holds for one step count: a collider with twenty contacts is scanned once,
        // and a listener added after that scan is noticed only when the count changes.
        if (collider.Audience.Step != world.StepCount)
        {
            // Without a carrier the body falls back to the collider's own object, which the
            // comparison then keeps from being scanned twice.
            var (own, body) = (collider.SceneObject, collider.Carrier?.SceneObject ?? collider.SceneObject);
            collider.Audience =
                (world.StepCount, HasCollisionListener(own) || (body != own && HasCollisionListener(body)));
        }
        return collider.Audience.IsHeard;
    }

    private void ReportContact(Contact contact)
    {
        var touch = _tracker.Report(contact.FixtureA.Collider(), contact.FixtureB.Collider(), isTrigger: false);
        // A pair can have several contacts in one step. The first report starts from zero and
        // drops what Detail still held; later ones add to it.
        var (hardest, impulse) = touch.Reports == 1 ? default : touch.Detail;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
        {
            // Built for touch.A, whichever fixture the contact lists first, so that all points of
            // the pair face the same way.
            var point = ContactPoint2D.Of(contact, i, touch.A);
            impulse += point.Impulse;
            // Equality counts, so that a point with zero impulse still replaces the empty default.
            // Impulses of 2, 5 and 3 leave the second point as hardest and a sum of 10.
            if (point.Impulse >= hardest.Impulse)
                hardest = point;
        }
        touch.Detail = new Press(hardest, impulse);
    }

    private void ReportOverlaps(Collider2D trigger)
    {
        // Allocated outside the loops, because stack memory is freed only on return. Area keeps
        // reading the first buffer while neighbours fill the second.
        Span<Vector2> ownCorners = stackalloc Vector2[Convex2D.MaxCorners];
        Span<Vector2> otherCorners = stackalloc Vector2[Convex2D.MaxCorners];
        foreach (var fixture in trigger.Fixtures)
        {
            for (var piece = 0; piece < fixture.Shape.ChildCount; piece++)
            {
                var area = Convex2D.Of(fixture, piece, ownCorners);
                foreach (var near in finder.Near(area))
                {
                    var other = near.Fixture.Collider();
                    // A zone that reaches into the ground is not entered by the ground.
                    if (near.Fixture.Body == fixture.Body || (!other.IsTrigger && trigger.IsScenery && other.IsScenery))
                        continue;
                    var shape = Convex2D.Of(near.Fixture, near.ChildIndex, otherCorners);
                    // Near goes by bounding boxes, so the exact shapes decide here. A pair may be
                    // reported again for further pieces.
                    if (world.MayTouch(trigger, other) && area.Overlaps(shape))
                        _tracker.Report(trigger, other, isTrigger: true);
                }
            }
        }
    }

    /// <summary>What a solid pair did in a step, as its first collider sees it.</summary>
    private readonly record struct Press(ContactPoint2D Hardest, float Impulse);
}
