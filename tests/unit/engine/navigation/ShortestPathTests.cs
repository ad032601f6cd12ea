using Tarvo.Engine.Navigation;
using Xunit.Abstractions;

namespace Vromfest.Tests.Navigation;

/// <summary>
/// Holds the paths that agents plan against the shortest way through the walkable cells, which is found here by brute
/// force: every corner where the walkable cells turn inwards is a post, every two posts that see each other are joined,
/// and the shortest way over those joins is the shortest way there is.
/// </summary>
public sealed class ShortestPathTests(ITestOutputHelper output) : NavigationTest
{
    private const float Tolerance = 0.01f;

    private readonly List<string> _failures = [];

    [Theory]
    [InlineData(false, -7f, -3f, 6f, 8f, 17.029f)]
    // Around the corners of a 2 by 2 box kept 1.5 m off along the way and 1.25 m across it: 2 * |(1.5, 3.75)| + 2.5.
    [InlineData(true, 0f, -5f, 0f, 5f, 10.578f)]
    // Over the top instead, where the corners are at (-1.25, 1.5) and (1.25, 1.5): |(3.75, 1)| + 2.5 + |(3.75, 2)|.
    [InlineData(true, -5f, 0.5f, 5f, -0.5f, 10.631f)]
    public void The_shortest_way_is_the_straight_line_or_goes_round_the_corners_of_the_cells(
        bool hasBox, float fromX, float fromZ, float toX, float toZ, float expected)
    {
        if (hasBox)
            Box(Vector3.Up, new(2f, 2f, 2f));
        var placement = Bake();
        var grid = placement.Surface.Grid;

        var (from, to) = (Spot(placement, new(fromX, 0f, fromZ)), Spot(placement, new(toX, 0f, toZ)));

        var shortest = new ShortestWays(grid).Between(from, to);

        Assert.NotNull(shortest);
        Near.Equal(expected, shortest.Value * grid.Frame.CellSize, 1e-3f);
    }

    [Fact]
    public void Between_eight_boxes_two_of_them_turned_the_way_is_no_longer_than_the_shortest()
    {
        (Vector3 Center, float Width, float Depth, float Yaw)[] boxes =
        [
            (new(4.8f, 1f, -1.9f), 2.9f, 1.1f, 45f),
            (new(0.1f, 1f, -8f), 1.7f, 0.5f, 45f),
            (new(4.2f, 1f, -5.5f), 2.7f, 0.5f, 0f),
            (new(5.5f, 1f, 2.2f), 0.4f, 2f, 0f),
            (new(6.5f, 1f, 2.9f), 0.8f, 0.7f, 0f),
            (new(2.5f, 1f, 1.8f), 0.9f, 1.5f, 0f),
            (new(3.8f, 1f, 4.3f), 1.9f, 2.9f, 0f),
            (new(7.6f, 1f, 1.1f), 0.9f, 1.5f, 0f),
        ];
        foreach (var (center, width, depth, yaw) in boxes)
            Box(center, new(width, 2f, depth), Vector3.Up * yaw);
        var placement = Bake();
        var ways = new ShortestWays(placement.Surface.Grid);

        var ratio = Compare("eight boxes, trip 0", placement, ways, new(-0.199f, 0f, -5.903f), new(8.594f, 0f, 6.178f));

        Assert.NotNull(ratio);
        Assert.True(_failures.Count == 0, string.Join('\n', _failures));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Among_scattered_boxes_every_way_is_no_longer_than_the_shortest(int seed)
    {
        var random = new RandomSource(seed);
        Vector3 Anywhere(float y = 0f) => new(random.Range(-9.5f, 9.5f), y, random.Range(-9.5f, 9.5f));
        Vector3? Ground() => NavWorld.Current.NearestPoint(Anywhere(), reach: 2f);
        for (var i = 0; i < 30; i++)
        {
            var center = Anywhere(1f);
            var size = new Vector3(random.Range(0.4f, 2f), 2f, random.Range(0.4f, 2f));
            Box(center, size, Vector3.Up * random.Range(0f, 180f));
        }
        var placement = Bake();
        var ways = new ShortestWays(placement.Surface.Grid);
        var (measured, worst) = (0, 0f);

        for (var trip = 0; trip < 40; trip++)
        {
            if ((Ground(), Ground()) is not ({ } from, { } to)
                || Compare($"seed {seed}, trip {trip}", placement, ways, from, to, out var corner) is not { } ratio)
                continue;
            measured++;
            worst = MathF.Max(worst, ratio);
            // An agent that plans again from a corner of its way stands on the border of cells, and of patches.
            if (corner is { } turn)
                Compare($"seed {seed}, trip {trip} from its first corner", placement, ways, turn, to, out _);
        }

        output.WriteLine($"seed {seed}: {measured} trips, {ways.PostCount} posts, at worst {worst:F4} of the shortest");
        Assert.InRange(measured, 25, 40);
        Assert.True(_failures.Count == 0, string.Join('\n', _failures));
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(-45f)]
    public void Along_a_diagonal_wall_a_way_that_starts_or_ends_against_it_is_no_longer_than_the_shortest(float yaw)
    {
        var turn = Quaternion.Euler(0f, yaw, 0f);
        Box(Vector3.Up, new(12f, 2f, 1f), Vector3.Up * yaw);
        var placement = Bake();
        var ways = new ShortestWays(placement.Surface.Grid);
        var measured = 0;

        // Spots just off the wall's side fall into the notches of the stairs of cells along it, now and then.
        for (var along = -4f; along <= 4f; along += 0.61f)
        {
            for (var off = 1f; off <= 1.2f; off += 0.05f)
            {
                var against = turn * new Vector3(along, 0f, off);
                foreach (var far in (Vector3[])[turn * new Vector3(-8.5f, 0f, 0f), turn * new Vector3(2f, 0f, -3f)])
                {
                    var trips = new[] { (against, far), (far, against) };
                    foreach (var (from, to) in trips)
                    {
                        if (NavWorld.Current.NearestPoint(from, 0.3f) is { } start
                            && Compare($"from {from} to {to}", placement, ways, start, to) is not null)
                            measured++;
                    }
                }
            }
        }

        Assert.InRange(measured, 200, 280);
        Assert.True(_failures.Count == 0, string.Join('\n', _failures));
    }

    /// <summary>
    /// Plans a trip and measures it against the shortest way from where it starts to where it ends. Returns how many
    /// times as long as the shortest it is, or null when there is no way.
    /// </summary>
    private float? Compare(string trip, NavPlacement placement, ShortestWays ways, Vector3 from, Vector3 to) =>
        Compare(trip, placement, ways, from, to, out _);

    /// <param name="corner">The first corner that the way turns at, if it turns.</param>
    private float? Compare(
        string trip, NavPlacement placement, ShortestWays ways, Vector3 from, Vector3 to, out Vector3? corner)
    {
        var agent = Agent(from);
        Assert.True(agent.SetDestination(to));
        List<Vector3> corners = [agent.Transform.Position];
        for (var i = 0; i < agent.Path.Count; i++)
            corners.Add(agent.Path[i]);
        var (start, end) = (corners[0], corners[^1]);
        corner = corners.Count > 2 ? corners[1] : null;
        agent.SceneObject.DestroyNow();

        if (ways.Between(Spot(placement, start), Spot(placement, end)) is not { } cells)
            return null;
        var shortest = cells * placement.Surface.Grid.Frame.CellSize;
        var planned = 0f;
        for (var i = 1; i < corners.Count; i++)
            planned += new Vector2(corners[i].x - corners[i - 1].x, corners[i].z - corners[i - 1].z).Length;

        var described = $"{trip}: ({start.x:F3}, {start.z:F3}) to ({end.x:F3}, {end.z:F3}): "
            + $"planned {planned:F3} m, shortest {shortest:F3} m";
        if (planned > 1.01f * shortest + Tolerance)
            _failures.Add($"{described}, {planned / shortest:F4} times as long");
        else if (planned < shortest - Tolerance)
            _failures.Add($"{described}, shorter than the shortest way through the cells");
        return shortest > 0f ? planned / shortest : 1f;
    }

    private static NavSpot Spot(NavPlacement placement, Vector3 position) =>
        placement.Surface.Nearest(placement.ToLocal(position), 0.01f, NavWorld.AllAreas)
        ?? throw new InvalidOperationException($"{position} is off the surface.");

    /// <summary>The shortest ways over a grid, in cells, by what the corners of its walkable cells see.</summary>
    private sealed class ShortestWays
    {
        private readonly NavGrid _grid;
        private readonly List<NavSpot> _posts = [];
        private readonly List<(int To, float Length)>[] _joins;

        public ShortestWays(NavGrid grid)
        {
            _grid = grid;
            var cells = grid.Cells;
            // A post is where three walkable cells meet that link round a corner, and the fourth is missing. It is
            // put on the middle one of the three, the cell across from the missing one.
            for (var cell = 0; cell < cells.Length; cell++)
            {
                foreach (var alongX in (int[])[NavCell.East, NavCell.West])
                {
                    foreach (var alongZ in (int[])[NavCell.North, NavCell.South])
                    {
                        var (x, z) = (cells[cell].Links[alongX], cells[cell].Links[alongZ]);
                        if (cells[cell].IsRemoved || !IsWalkable(x) || !IsWalkable(z)
                            || cells[x].Links[alongZ] != NavCell.None || cells[z].Links[alongX] != NavCell.None)
                            continue;
                        var toCorner = new Vector2(alongX == NavCell.East ? 1f : 0f, alongZ == NavCell.North ? 1f : 0f);
                        _posts.Add(new NavSpot(cell, cells[cell].Corner + toCorner));
                    }
                }
            }

            _joins = new List<(int, float)>[_posts.Count];
            for (var i = 0; i < _posts.Count; i++)
                _joins[i] = [];
            for (var i = 0; i < _posts.Count; i++)
            {
                for (var j = i + 1; j < _posts.Count; j++)
                {
                    if (Length(_posts[i], _posts[j]) is var length && float.IsFinite(length))
                    {
                        _joins[i].Add((j, length));
                        _joins[j].Add((i, length));
                    }
                }
            }
        }

        public int PostCount => _posts.Count;

        /// <summary>Dijkstra from the start to the goal over the posts, or null when there is no way.</summary>
        public float? Between(NavSpot start, NavSpot goal)
        {
            var distances = new float[_posts.Count];
            var toGoal = new float[_posts.Count];
            var open = new PriorityQueue<int, float>();
            for (var i = 0; i < _posts.Count; i++)
            {
                (distances[i], toGoal[i]) = (Length(start, _posts[i]), Length(_posts[i], goal));
                open.Enqueue(i, distances[i]);
            }

            var shortest = Length(start, goal);
            while (open.TryDequeue(out var post, out var distance))
            {
                if (distance > distances[post] || float.IsPositiveInfinity(distance))
                    continue;
                shortest = MathF.Min(shortest, distance + toGoal[post]);
                foreach (var (next, length) in _joins[post])
                {
                    if (distance + length < distances[next])
                        open.Enqueue(next, distances[next] = distance + length);
                }
            }
            return float.IsPositiveInfinity(shortest) ? null : shortest;
        }

        /// <summary>
        /// The length of the straight way between two spots, or infinity unless it is clear both ways: a line that
        /// grazes a corner may count as clear in one direction only, and then it is not taken.
        /// </summary>
        private float Length(NavSpot a, NavSpot b) =>
            _grid.IsClear(a, b, NavWorld.AllAreas) && _grid.IsClear(b, a, NavWorld.AllAreas)
                ? Vector2.Distance(a.Point, b.Point)
                : float.PositiveInfinity;

        private bool IsWalkable(int cell) => cell != NavCell.None && !_grid.Cells[cell].IsRemoved;
    }
}
