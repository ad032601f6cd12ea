/*
 * Checks the tracker that moves along a road by distance or by share of a piece, and a tester
 * element that flies a cube with one. AddEvenRoad gives four straight pieces of 10, so positions
 * can be read as plain z values from 0 to 40. Trackers are made from the running road, so they
 * come after Play.
 */
using Tarvo;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Vromfest.Tests.Races;

public class RoadTrackerTests : RoadTest
{
    // With its controls at thirds, progress on a straight is proportional to distance.
    private void AddEvenRoad()
    {
        var road = RoadOf([.. Enumerable.Repeat(YardPieces.Boardwalk(10f), 4)]);
        road.defaultCubicness = 1f / 3f;
        AddRoad(road);
    }

    [Fact]
    public void A_placed_tracker_is_only_started_by_its_first_move_and_then_carries_moves_across_pieces()
    {
        AddEvenRoad();
        Play();
        var tracker = new RoadTracker(Road, 1, 0.5f);

        Reaches(15f, tracker.MoveForward(1f));
        // The tracker is halfway along piece 1 of 4: (1 + 0.5) / 4 = 0.375. The first move has not
        // shifted it.
        Near.Equal(0.375f, tracker.AproximateProgress);
        Reaches(21f, tracker.MoveForward(9f));
        Reaches(19.4f, tracker.MoveBackwardSmallAmount(1.5f));
        Reaches(20.4f, tracker.MoveForwardSmallAmount(1f));
        // The percentage is a share of a piece: 1.2 * 10 = 12, which takes 20.4 to 32.4 across a
        // joint.
        Reaches(32.4f, tracker.MoveForwardByPercent(1.2f));
        // The road is 40 long; a move that runs off either end stops there and returns false.
        Reaches(40f, !tracker.MoveForward(50f));
        Reaches(40f, tracker.MoveBackwardSmallAmount(0f));
        Reaches(0f, !tracker.MoveBackwardSmallAmount(50f));

        // The move runs while the arguments are evaluated, so the position read here is the one
        // after it.
        void Reaches(float z, bool asExpected)
        {
            Assert.True(asExpected);
            Near.Equal(Vector3.Forward * z, tracker.CurrentPosition, 1e-3f);
        }
    }

    [Fact]
    public void A_tracker_that_changes_road_or_piece_forgets_the_old_curve_and_its_normals()
    {
        var pieces = new[] { YardPieces.Line(8f), YardPieces.Line(10f, rise: 4f) };
        foreach (var piece in pieces)
            piece.line.path!.normalAlgorithm = BezierPath3D.NormalAlgorithmType.IterativeReflectionAlgorithm;
        AddEvenRoad();
        var other = Builder.Add(RoadOf(pieces));
        Play();
        var (tracker, bent) = (Road.NewTracker(), Running<RoadGeneratorComponent.Data>(other));

        tracker.Update(bent, 0, 1f);
        Near.Equal(Vector3.Forward * 8f, tracker.Current.position);
        Near.Equal(Vector3.Forward, tracker.Current.Forward);
        // The same tracker is refilled for piece 1, and a fresh one gives the rotation it has to
        // match.
        tracker.Update(bent, 1, 0.5f);
        var refilled = tracker.Current.rotation;

        Near.Equal(new RoadTracker(bent, 1, 0.5f).Current.rotation, refilled);
    }

    [Fact]
    public void The_tester_flies_above_the_road_skips_ahead_on_a_tap_and_stays_at_the_end()
    {
        AddEvenRoad();
        var tester = Builder.Add(new TrackerTesterComponent.Data());
        Builder.Wire(tester, 0, RoadKey, RoadGeneratorComponent.c_idNewTracker);
        Play();
        Sandbox.Step();
        var cube = Running<TrackerTesterComponent.Data>(tester).Cube;
        var start = cube.Position;

        Sandbox.Click(Vector2.One);
        Sandbox.Step(58);
        Near.Equal(start + Vector3.Forward * (20f / 1.5f), cube.Position, 0.01f);
        // Six more seconds are longer than the rest of the road takes, so the cube must have
        // stopped above the end at 40.
        Sandbox.Run(6);
        Near.Equal(new Vector3(0f, 5f, 40f), cube.Position, 1e-3f);
    }
}
