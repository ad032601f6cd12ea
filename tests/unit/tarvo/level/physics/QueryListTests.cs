/*
 * Checks the list types that wrap physics query results. A list is valid until the next request of
 * its own kind, so a caller must read it before asking again. The tests also cover the limit of
 * fifty results, layer filtering, index checks and allocation.
 */
using Tarvo;
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics;

public sealed class QueryListTests : Physics2DTest
{
    [Fact]
    public void A_new_list_invalidates_the_older_ones_of_its_own_kind_only()
    {
        var (floor, body) = (Floor(), Body(0f, 0.5f));
        Steps(5);
        var first = Collider2dList.OverlapCircle(Vector2.Up, 0.1f, -1);
        var contacts = new ContactPoint2DList(body, default);
        var hits = new RaycastHit2DList(
            World.CircleCast(new Vector2(9f, 3f), 0f, Vector2.Down, 9f, default, RaycastHit2DList.UnsafeBuffer));
        // Turned by 90 degrees, the 3 by 0.1 box spans heights -0.5 to 2.5 and reaches the floor;
        // unturned it would cover just 0.95 to 1.05. The call also invalidates the first list.
        var second = Collider2dList.OverlapBox(new Vector2(9f, 1f), new Vector2(3f, 0.1f), -1, angle: 90f);

        var error = Assert.Throws<InvalidOperationException>(() => first[0]);
        Assert.Equal("This instance of Tarvo.Collider2dList is invalidated.", error.Message);
        Assert.All([second[0], contacts[1].Collider, hits[0].Collider], found => Assert.Same(floor, found));
        // Starting a new request is enough to invalidate the contacts; no new list has to be
        // built.
        ContactPoint2DList.NextRequest();
        Assert.Contains(
            "Tarvo.ContactPoint2DList", Assert.Throws<InvalidOperationException>(() => contacts[0]).Message);
    }

    [Fact]
    public void A_list_holds_at_most_fifty_from_its_layers_and_ends_at_its_count()
    {
        for (var i = 0; i < 60; i++)
            At(i, 0f).Add<BoxCollider2D>().SceneObject.Layer = i < 3 ? 2 : 0;

        Assert.Equal(50, Collider2dList.OverlapCircle(Vector2.Zero, 100f, -1).Count);
        var few = Collider2dList.OverlapCircle(Vector2.Zero, 100f, LayerMask.Of(2));
        Assert.Equal(3, few.Count);
        var error = Assert.Throws<IndexOutOfRangeException>(() => few[3]);
        Assert.Equal("Specified index must be smaller than Count.", error.Message);
    }

    [Fact]
    public void Bounds_are_tried_out_at_an_offset_without_allocating()
    {
        var (floor, own) = (Floor(), At(0f, 2f).Add<CapsuleCollider2D>());
        own.SceneObject.Layer = 5;
        var ground = new ContactFilter2D { Layers = LayerMask.Of(0) };

        Assert.Equal(0, own.OverlapBoundsWithOffset(ground, Vector2.Down * 1.4f).Count);
        // The capsule itself stays at height 2. The offset tries its bounds at 0.4, where they
        // meet the floor, while 1.4 left them at 0.6, just clear.
        Assert.Same(floor, own.OverlapBoundsWithOffset(ground, Vector2.Down * 1.6f)[0]);
        Assert.Equal(0, AllocatedBy(() => own.OverlapBoundsWithOffset(ground, Vector2.Down * 1.6f)));
    }
}
