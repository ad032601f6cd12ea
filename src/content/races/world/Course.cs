using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Levels;

namespace Vromfest.Content.Races;

/// <summary>A course that has been added to a level: its road, and the places on it that a race needs.</summary>
public sealed class Course
{
    private const float FirstPickup = Courses.GridLength + 24f;
    private const float LastPickupBeforeFinish = 20f;
    private const float FigureLength = 132f;

    // Cash lures the rider out to a pad. A boost locks the steering, so more cash lies straight ahead of it, and the
    // last is across the road for whoever is quick. Nothing lies where a rider who never steers would get it.
    private static readonly (float Ahead, float Side)[] s_cashFigure =
        [(0f, 1.5f), (7f, 2f), (14f, 2.4f), (46f, 2.4f), (54f, 2.4f), (98f, -2f), (105f, -2.4f), (112f, -2f)];

    private static readonly (float Ahead, float Side)[] s_boostFigure = [(28f, 2.4f)];

    private readonly LevelBuilder _level;
    private readonly Route _route;

    internal Course(LevelBuilder level, ElementReference road, Route route) =>
        (_level, Road, _route) = (level, road, route);

    /// <summary>The road generator.</summary>
    public ElementReference Road { get; }

    /// <summary>From the start to the finish, in true distance.</summary>
    public float Length => _route.Length;

    /// <summary>The back of the grid, where the player stands.</summary>
    public RoadElementData Start => At(0f);

    /// <summary>Under the finish arch.</summary>
    public RoadElementData Finish => At(Length);

    public IEnumerable<Spot> CashSpots => Repeated(s_cashFigure);

    public IEnumerable<Spot> BoostSpots => Repeated(s_boostFigure);

    /// <summary>The place at a distance from the start.</summary>
    public RoadElementData At(float distance)
    {
        var (piece, percentage) = _route.Locate(distance);
        return new RoadElementData(Road, piece, percentage);
    }

    /// <summary>The centre line at a distance from the start, in the world.</summary>
    public Pose PoseAt(float distance) => _route.PoseAt(distance);

    /// <summary>Lays a trigger across the road under the finish arch.</summary>
    /// <param name="line">A new finish line of the kind that the race needs.</param>
    public Course AddFinishLine(Behaviour line)
    {
        // It begins a front wheel before the line, and is too high to jump and too deep to skip.
        var size = new Vector3(2f * RoadTiles.Shoulder, 40f, 4f);
        var trigger = new BoxCollider3D { IsTrigger = true, Size = size, Center = new(0f, size.y / 2f + 0.2f, 1.5f) };
        Place(new TemplateBuilder("finish line").With(trigger).Add(line), new Spot(Finish, Vector3.Zero));
        return this;
    }

    /// <param name="value">What each bundle pays per level of the income upgrade.</param>
    /// <param name="incrementals">The arena's upgrades.</param>
    public Course AddCash(int value, ItemSet incrementals)
    {
        var cash = PickupTemplates.Cash();
        foreach (var (place, offset) in CashSpots)
        {
            _level.Add(new MoneyCollectableComponent.Data
            {
                moneyRes = cash,
                moneyValue = value,
                incrementals = incrementals,
                roadElementData = place,
                position = offset,
            });
        }
        return this;
    }

    public Course AddBoostPads(RacerCharacter.HitParameters boost)
    {
        var pad = PickupTemplates.BoostPad(boost);
        foreach (var spot in BoostSpots)
            Place(pad, spot);
        return this;
    }

    /// <summary>Has a template spawned on the road, and returns its spawner.</summary>
    public ElementReference Place(Component template, Spot spot) =>
        _level.Add(new RoadElementPrefabSpawnerComponent.Data
        {
            res = template,
            roadElementData = spot.Place,
            position = spot.Offset,
        });

    private IEnumerable<Spot> Repeated((float Ahead, float Side)[] figure)
    {
        var end = Length - LastPickupBeforeFinish;
        for (var (start, turn) = (FirstPickup, 0); start < end; start += FigureLength, turn++)
        {
            var mirror = turn % 3 == 1 ? -1f : 1f;
            foreach (var (ahead, side) in figure.Where(spot => start + spot.Ahead < end))
                yield return new Spot(At(start + ahead), Vector3.Right * (side * mirror));
        }
    }

    /// <summary>A place on the road, and an offset from the centre line there.</summary>
    public readonly record struct Spot(RoadElementData Place, Vector3 Offset);
}
