using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Races;

namespace Vromfest.Scenes.Races;

/// <summary>
/// Drives a league race with one finger, about as well as someone who pays attention: it makes for the next boost pad,
/// keeps clear of the rivals just ahead, and thinks again only a few times a second.
/// </summary>
public sealed class RaceDriver
{
    private const float ThinkSeconds = 0.2f;
    private const float FastestSideSpeed = 11f;
    private const float Clearance = 1.35f;
    private const float BikeLength = 2.6f;
    private const float PadSeenFrom = 50f;

    private readonly RunnerController _runner;
    private readonly List<RunnerController> _rivals;
    private readonly List<(Vector3 Position, float Lane)> _pads;
    private Vector2 _finger;
    private float _lane;
    private double _nextThought;

    /// <summary>Puts the finger down, which starts the race.</summary>
    public RaceDriver(LiveRace race)
    {
        _runner = race.League.PlayerRacer.Runner;
        _rivals = race.Level.SceneObject.FindAllInChildren<RunnerController>().FindAll(other => other != _runner);
        _pads = race.Level.SceneObject.FindAllInChildren<BoostZone>()
            .ConvertAll(pad => (pad.Transform.Position, LaneOf(pad.Transform)));
        _finger = Arena.LiveShow.OpenSpot;
        Runtime.Current.Input.ReportPress(_finger);
    }

    /// <summary>Moves the finger. Call it once a frame.</summary>
    public void Steer()
    {
        if (Time.Now >= _nextThought)
            (_lane, _nextThought) = (ChooseLane(), Time.Now + ThinkSeconds);
        var sideSpeed = Maths.Clamp((_lane - _runner.SideOffset) * 5f, -FastestSideSpeed, FastestSideSpeed);
        _finger.x += sideSpeed * Time.Delta / RaceTuning.SteeringPerScreen * Runtime.Current.Device.ScreenSize.x;
        Runtime.Current.Input.ReportMove(_finger);
    }

    private float LaneOf(Transform pad)
    {
        var tracker = _runner.Road.NewTracker();
        while (Vector3.Distance(tracker.CurrentPosition, pad.Position) > Courses.SideLimit && tracker.MoveForward(1f))
        {
        }
        return Vector3.Dot(pad.Position - tracker.CurrentPosition, pad.Right);
    }

    private float Ahead(Vector3 point) => Vector3.Dot(point - _runner.Transform.Position, _runner.AnchorPose.Forward);

    private float ChooseLane()
    {
        // A boost closes on the rivals faster, and locks the steering.
        var (wanted, lookAhead) = (_runner.SideOffset, 9f);
        foreach (var (position, lane) in _pads)
        {
            if (Ahead(position) > 0f && Vector3.Distance(position, _runner.Transform.Position) < PadSeenFrom)
                (wanted, lookAhead) = (lane, Ahead(position) < PadSeenFrom / 3f ? 15f : lookAhead);
        }

        var (best, bestCost) = (wanted, float.MaxValue);
        for (var lane = -Courses.SideLimit; lane <= Courses.SideLimit; lane += 0.2f)
        {
            var cost = MathF.Abs(lane - wanted) + Danger(lane, lookAhead);
            if (cost < bestCost)
                (best, bestCost) = (lane, cost);
        }
        return best;
    }

    private float Danger(float lane, float lookAhead)
    {
        var danger = 0f;
        foreach (var rival in _rivals)
        {
            var ahead = Ahead(rival.Transform.Position);
            var (here, there) = (_runner.SideOffset - rival.SideOffset, lane - rival.SideOffset);
            if (ahead > -BikeLength && ahead < lookAhead && MathF.Abs(there) < Clearance)
                danger += 20f;
            if (ahead > -BikeLength && ahead < 2f * BikeLength && here * there < 0f)
                danger += 40f;
        }
        return danger;
    }
}
