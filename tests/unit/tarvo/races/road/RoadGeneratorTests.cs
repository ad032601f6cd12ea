/*
 * Checks how a road is put together from pieces: where each one starts and ends, how it can be
 * sampled, and which data is refused. The layout tests build a road, play it and compare three
 * views of the same geometry: the built instances, a RoadTracker set to a piece and a share of it,
 * and poses sampled from the prefabs. The others ask a single piece or unplayed road data
 * directly, so they need no running level.
 */
using Tarvo;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Vromfest.Tests.Races;

public class RoadGeneratorTests : RoadTest
{
    [Fact]
    public void Mesh_pieces_follow_each_other_by_their_scaled_bounds_flipped_or_not_and_are_built_once()
    {
        var doubled = YardPieces.Boardwalk(4f);
        doubled.LocalScale = new Vector3(1f, 1f, 2f);
        var road = RoadOf(YardPieces.Boardwalk(4f), doubled, YardPieces.Boardwalk(4f));
        road.items[1].flipZ = true;
        AddRoad(road);
        Play();
        var objects = Player.Transform.ChildCount;
        // The road already stands after Play, so a second call must add no children.
        Road.EnsureRoad(Player);

        Assert.Equal(objects, Player.Transform.ChildCount);
        // The lengths are 4, 4 * 2 = 8 and 4, so the pieces span 0 to 4, 4 to 12 and 12 to 16,
        // with their centres at 2, 8 and 14.
        Assert.Equal([2f, 8f, 14f], Road.items.Select(item => MathF.Round(item.instance.Transform.Position.z, 3)));
        Assert.Equal(-2f, Road.items[1].instance.Transform.LocalScale.z);
        // Piece 1 still starts at 4, although its mesh is mirrored.
        Near.Equal(Vector3.Forward * 4f, new RoadTracker(Road, 1, 0f).CurrentPosition);
        Assert.Same(Road, Send(RoadKey, RoadGeneratorComponent.c_idThis));
        Assert.Null(Send(RoadKey, 2));
    }

    [Fact]
    public void Every_kind_of_piece_starts_where_the_last_one_ends_and_can_be_sampled_unbuilt()
    {
        var offset = YardPieces.Line(12f, turn: -40f, rise: 1f);
        // The curve sits moved and turned inside its piece, so the piece's origin is not where the
        // road enters it.
        offset.line.Transform.SetLocal(new Vector3(3f, 1f, 2f), Quaternion.Euler(0f, 25f, 0f), Vector3.One);
        var levelled = YardPieces.Line(10f);
        (levelled.line.path, levelled.alignEndPoints) = (BezierPath3D.Through([default, new(0f, 3f, 9f)]), true);
        var banked = YardPieces.Chicane(10f, 2f);
        banked.endPoints[1].rotation = Quaternion.Euler(0f, 30f, 20f);
        var unbanked = YardPieces.Chicane(10f, 0f);
        // This takes back the roll of 20 from the piece before, so the last piece starts without
        // it.
        unbanked.endPoints[1].rotation = Quaternion.Euler(0f, 0f, -20f);
        var road = RoadOf(offset, YardPieces.Boardwalk(4f), levelled, banked, unbanked, YardPieces.Line(9f, 90f));
        (road.position, road.rotation) = (new Vector3(5f, 1f, 0f), Quaternion.Euler(0f, 70f, 0f));
        AddRoad(road);
        Play();

        var end = new Pose(road.position, road.rotation);
        // The end advances after the body has run, so inside the loop it still belongs to the
        // piece before, or is the road's own pose for the first piece.
        for (var items = Road.NewItemEnumerator(); items.MoveNext(); end = items.Current)
        {
            var i = items.CurrentIndex;
            Same(Road.items[i].instance.Transform.Pose, items.LastItemPose);
            Same(end, new RoadTracker(Road, i, 0f).Current);
            Same(items.Current, new RoadTracker(Road, i, 1f).Current);
            Same(new RoadTracker(Road, i, 0.4f).Current,
                Road.prefabReferences[i].SampleFromPose(Road, 0.4f, items.LastItemPose));
        }

        static void Same(Pose expected, Pose actual)
        {
            Near.Equal(expected.position, actual.position, 1e-3f);
            Near.Equal(expected.rotation, actual.rotation);
        }
    }

    [Fact]
    public void A_line_piece_is_joined_and_tracked_inside_its_ends_but_sampled_to_them()
    {
        var piece = YardPieces.Line(10f);
        piece.endOffset = 0.05f;
        // The offset pulls both joints in by 5% of the curve, so tracking covers 0.05 to 0.95,
        // while SampleFromPose still runs to the end at 5.
        var inside = piece.line.path!.Evaluate(0, 0.95f);
        var curve = new BezierPath3D();
        piece.UpdateBezier(curve, 0, 1);

        Assert.Equal(new(Vector3.Back * 5f, Vector3.Back * 8f, Vector3.Back * 2f), piece.line.path.Points.First);
        Near.Equal(inside, piece.GetLocalEndPoint(1).position);
        Near.Equal(-inside, piece.GetLocalEndPoint(0).position);
        Near.Equal(inside, curve.Points.Last.position, 1e-3f);
        Near.Equal(Vector3.Forward * 5f, piece.SampleFromPose(1f, Pose.Identity, 0, 1).position);
    }

    [Fact]
    public void A_line_piece_whose_controls_lie_on_their_anchors_leads_on_and_not_back()
    {
        var piece = YardPieces.Line(10f);
        // With its controls on the anchors the curve has no slope at its ends, so the direction
        // cannot come from the tangent there. The loop goes by reference to change the path's own
        // points.
        foreach (ref var point in piece.line.path!.Points.array.AsSpan())
            point.leftControl = point.rightControl = point.position;

        Near.Equal(Vector3.Back, piece.GetLocalEndPoint(0).Forward);
        Near.Equal(Vector3.Forward, piece.GetLocalEndPoint(1).Forward);
    }

    [Fact]
    public void Bad_level_data_is_recognised()
    {
        var road = RoadOf(YardPieces.Boardwalk(4f), new SceneObject("no mesh").Transform);
        // The ids fit the references, which is enough for IsValid; InitReferences fails on the
        // piece that has no mesh to measure.
        Assert.True(road.IsValid());
        Assert.False(road.InitReferences());

        // Two references allow the ids 0 and 1, so 2 is out of range.
        road.items[0].id = 2;
        Assert.False(road.IsValid());
        Assert.False(RoadOf([null!]).IsValid());
    }
}
