using Vromfest.Content.Models;

namespace Vromfest.Content.Races;

/// <summary>
/// Stands props on the land, clear of the road and of each other, and merges them into one mesh for each length of
/// the course. A side is a distance to the right of the centre line, so the left is negative.
/// </summary>
internal sealed class Scenery(Route route, Land land)
{
    private const float ChunkLength = 36f;

    // How far the land beyond the end of the road is dressed. The rest is lost in the haze.
    private const float DressedBeyond = 130f;

    private readonly SortedDictionary<int, ModelBuilder> _chunks = [];
    private readonly List<(Vector2 Center, float Radius)> _taken = [];
    private readonly RandomSource _random = new(7);

    public Route Route => route;

    private float First => land.First + 20f;

    private float Last => route.Last + DressedBeyond;

    public static Mesh Prop(Action<ModelBuilder> shapes)
    {
        var model = new ModelBuilder();
        shapes(model);
        return model.Build();
    }

    public IEnumerable<Mesh> Meshes() => _chunks.Values.Select(chunk => chunk.Build());

    /// <summary>Lays markings on a level straight.</summary>
    public Scenery Paint(Mesh markings, float distance)
    {
        var pose = route.LevelPoseAt(distance);
        Chunk(distance).Stamp(markings, pose.position, pose.rotation);
        return this;
    }

    /// <summary>Puts a prop such as an arch on the centre line, with its -z towards the riders.</summary>
    public Scenery OnRoad(Mesh prop, float distance)
    {
        var pose = route.LevelPoseAt(distance);
        Chunk(distance).Stamp(prop, pose.position, pose.rotation);
        foreach (var edge in (ReadOnlySpan<float>)[prop.Bounds.Min.x, prop.Bounds.Max.x])
            _taken.Add((Flat(pose.position + pose.Right * edge), prop.Bounds.extents.z));
        return this;
    }

    /// <summary>Spans the road with arches between the grid and the finish, but not where racers fly.</summary>
    public Scenery Arches(float every, params Mesh[] props)
    {
        var count = 0;
        for (var distance = Courses.GridLength + 70f; distance < route.Length - 70f; distance += every)
        {
            if (!route.StartsOf(Stretch.Jump).Any(jump => distance - jump is > -20f and < 130f))
                OnRoad(props[count++ % props.Length], distance);
        }
        return this;
    }

    /// <summary>Stands a prop beside the road if there is room, its -z turned some way towards the road.</summary>
    public Scenery Beside(Mesh prop, float distance, float side, float scale, float turn = 40f)
    {
        var rotation = route.LevelPoseAt(distance).rotation * Quaternion.Euler(0f, turn * Maths.Sign(side), 0f);
        Stand(prop, distance, side, rotation, scale, footShare: 0.7f);
        return this;
    }

    /// <summary>Points the way round every bend, from its outside.</summary>
    public Scenery BendSigns(Color color)
    {
        foreach (var (bend, way) in new[] { (Stretch.BendRight, 1f), (Stretch.BendLeft, -1f) })
        {
            var sign = Prop(model => model.Placed(Matrix4x4.Scale(new(way, 1f, 1f)), turned => turned.Chevrons(color)));
            foreach (var start in route.StartsOf(bend))
            {
                for (var i = 1; i <= 3; i++)
                    Beside(sign, start + 9f * i, -6.3f * way, 2.3f, turn: 10f);
            }
        }
        return this;
    }

    /// <summary>Lines one side of the road with props, taken in turn.</summary>
    public Scenery Row(Mesh[] props, float every, float side, float scale, float turn = 40f)
    {
        var count = _random.Range(0, props.Length);
        for (var distance = First + _random.Range(0f, every); distance < Last; distance += every)
            Beside(props[count++ % props.Length], distance, side, scale, turn);
        return this;
    }

    /// <summary>Lines both sides.</summary>
    public Scenery Rows(Mesh[] props, float every, float side, float scale, float turn = 40f) =>
        Row(props, every, -side, scale, turn).Row(props, every, side, scale, turn);

    /// <summary>Strews one side with props, turned any way and within a quarter of the size.</summary>
    public Scenery Strew(Mesh[] props, float every, (float From, float To) side, float scale)
    {
        for (var distance = First; distance < Last; distance += every * _random.Range(0.5f, 1.5f))
        {
            Stand(
                props[_random.Range(0, props.Length)], distance, _random.Range(side.From, side.To),
                Quaternion.Euler(0f, _random.Range(0f, 360f), 0f), scale * _random.Range(0.75f, 1.25f),
                footShare: 0.4f);
        }
        return this;
    }

    /// <summary>Strews both sides.</summary>
    public Scenery StrewBoth(Mesh[] props, float every, (float From, float To) side, float scale) =>
        Strew(props, every, (-side.From, -side.To), scale).Strew(props, every, side, scale);

    private static Vector2 Flat(Vector3 point) => new(point.x, point.z);

    private void Stand(Mesh prop, float distance, float side, Quaternion rotation, float scale, float footShare)
    {
        var (position, road) = (land.At(distance, side), route.LevelPoseAt(distance));
        var box = prop.Bounds.TransformedBy(Matrix4x4.TRS(
            road.rotation.Inverse * (position - road.position), road.rotation.Inverse * rotation, Vector3.One * scale));
        var radius = MathF.Max(prop.Bounds.extents.x, prop.Bounds.extents.z) * scale;
        var isOnRoad = MathF.Abs(box.center.x) - box.extents.x < RoadTiles.HalfWidth + 0.9f;
        if (isOnRoad || !Claim(Flat(position), radius * 0.8f))
            return;

        // Down to the lowest ground under it, so that on a slope no corner hangs in the air.
        var foot = radius * footShare;
        ReadOnlySpan<(float, float)> rim = [(foot, 0f), (-foot, 0f), (0f, foot), (0f, -foot)];
        foreach (var (along, across) in rim)
            position.y = MathF.Min(position.y, land.At(distance + along, side + across).y);
        Chunk(distance).Stamp(prop, position, rotation, scale);
    }

    private bool Claim(Vector2 center, float radius)
    {
        foreach (var other in _taken)
        {
            if ((other.Center - center).LengthSquared < (other.Radius + radius) * (other.Radius + radius))
                return false;
        }
        _taken.Add((center, radius));
        return true;
    }

    private ModelBuilder Chunk(float distance)
    {
        var index = Maths.FloorToInt(distance / ChunkLength);
        return _chunks.TryGetValue(index, out var chunk) ? chunk : _chunks[index] = new ModelBuilder();
    }
}
