/*
 * Checks the 2D world's overlap queries and circle casts, which fill a buffer given by the caller
 * and return how many entries they wrote. The shapes are placed so that a near miss and a hit
 * differ by a small, computable distance. No test takes a step, so queries must see new colliders
 * at once.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics;

public sealed class Query2DTests : Physics2DTest
{
    /// <summary>
    /// Shared by the queries of a test. Only the entries below the latest returned count belong to
    /// that query; later ones may be left from an earlier one.
    /// </summary>
    private readonly Collider2D[] _found = new Collider2D[8];

    [Fact]
    public void Overlaps_test_true_shapes_and_not_their_boxes()
    {
        At(0f, 0f).Add(new CircleCollider2D { Radius = 1f });
        At(10f, 0f).Add(new BoxCollider2D { Size = new Vector2(0.2f, 6f) });

        // The corner (0.72, 0.72) is 1.018 from the centre and misses the circle of radius 1,
        // though it lies in its bounding box. (0.7, 0.7) is 0.99 away and hits.
        Assert.Equal(0, World.OverlapArea(new Vector2(2f, 2f), new Vector2(0.72f, 0.72f), default, _found));
        Assert.Equal(1, World.OverlapArea(new Vector2(2f, 2f), new Vector2(0.7f, 0.7f), default, _found));
        // The bar's corner is at (10.1, 3): 1.13 from the first centre, 0.94 from the second.
        Assert.Equal(0, World.OverlapCircle(new Vector2(10.9f, 3.8f), 1f, default, _found));
        Assert.Equal(1, World.OverlapCircle(new Vector2(10.9f, 3.5f), 1f, default, _found));
        Assert.Equal(0, World.OverlapBox(new Vector2(11f, 0f), new Vector2(0.2f, 6f), 0f, default, _found));
        // A cross: neither bar has a corner inside the other.
        Assert.Equal(1, World.OverlapBox(new Vector2(11f, 0f), new Vector2(0.2f, 6f), 90f, default, _found));
    }

    [Fact]
    public void Overlaps_count_each_collider_once_obey_the_filter_and_stop_at_the_buffer()
    {
        var capsule = At(0f, 0f).Add<CapsuleCollider2D>();
        var trigger = At(1f, 0f).Add(new BoxCollider2D { IsTrigger = true });
        trigger.SceneObject.Layer = 31;
        // Slicing an array copies it, so a result stays intact when the next query overwrites the
        // buffer.
        Collider2D[] Find(ContactFilter2D filter) => _found[..World.OverlapCircle(Vector2.Zero, 5f, filter, _found)];

        Assert.Equal(2, Find(default).Length);
        Assert.Equal([capsule], Find(new ContactFilter2D { Triggers = TriggerFilter.Ignore }));
        Assert.Equal([trigger], Find(new ContactFilter2D { Layers = LayerMask.Of(31) }));
        Assert.Empty(Find(new ContactFilter2D { Layers = LayerMask.Nothing }));
        Assert.Equal(1, World.OverlapCircle(Vector2.Zero, 5f, default, _found.AsSpan(0, 1)));
    }

    /// <summary>
    /// In the third case the circle passes 0.3 beside the floor's corner at x = 50. It touches when
    /// its centre is 0.4 above, after 4.6, with the normal (0.3, 0.4) / 0.5. In the last case it
    /// starts in contact, so the distance is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 4.5f, 0f, 1f)]
    [InlineData(0f, -5f, 3.5f, 0f, -1f)]
    [InlineData(50.3f, 5f, 4.6f, 0.6f, 0.8f)]
    [InlineData(0f, 0.2f, 0f, 0f, 1f)]
    public void A_circle_cast_meets_faces_and_corners(float x, float y, float distance, float normalX, float normalY)
    {
        var floor = Floor();
        var hits = new CastHit2D[2];
        // The direction is not of unit length, but distances must still come out in world units.
        var direction = new Vector2(0f, -y);

        Assert.Equal(1, World.CircleCast(new Vector2(x, y), 0.5f, direction, float.PositiveInfinity, default, hits));
        Assert.Same(floor, hits[0].Collider);
        Near.Equal(distance, hits[0].Distance);
        Near.Equal(new Vector2(normalX, normalY), hits[0].Normal);
        Near.Equal(new Vector2(MathF.Min(x, 50f), y > 0f ? 0f : -1f), hits[0].Point);
    }

    [Fact]
    public void A_cast_keeps_the_nearest_hits_in_order_within_its_reach()
    {
        foreach (var x in new[] { 8f, 2f, 6f, 4f, -3f })
            At(x, 0f).Add<CapsuleCollider2D>();
        At(1f, 0f).Add(new EdgeCollider2D { Points = [new(0f, -1f), new(0f, 1f)] });
        var hits = new CastHit2D[3];

        Assert.Equal(3, World.CircleCast(Vector2.Zero, 0.25f, Vector2.Right, 20f, default, hits));
        // The edge is met at 1 - 0.25 = 0.75 and the capsules, 0.25 in half width, at 1.5 and 3.5.
        // The added 0.005 keeps a slightly short 0.75 from rounding down.
        Assert.Equal([0.8f, 1.5f, 3.5f], hits.Select(hit => MathF.Round(hit.Distance + 0.005f, 1)));
        // With radius 0 the cast is a ray. It meets the edge at 1 but ends before the capsule's
        // side at 1.75.
        Assert.Equal(1, World.CircleCast(Vector2.Zero, 0f, Vector2.Right, 1.7f, default, hits));
        Assert.Equal(0, World.CircleCast(Vector2.Zero, 0f, Vector2.Right, 20f, default, []));
    }
}
