using Vromfest.Content.Models;

namespace Vromfest.Content.Races;

/// <summary>The faceted ground on both sides of a road, as far as the eye reaches.</summary>
internal sealed class Land
{
    private const float RowLength = 7f;
    private const int RowsPerMesh = 8;

    // Up to here the rows are square to the road. Further out they run along x, so that they never cross in a bend.
    private const float SquareWithin = 14f;

    // Where the land begins: under the road's shoulder.
    private static readonly Band s_verge = new(RoadTiles.BarrierLine - 0.3f, -0.15f, Color.White);

    private readonly Route _route;
    private readonly Band[] _bands;
    private readonly int _middle;
    private readonly Vector3[,] _points;

    public Land(Route route, Band[] left, Band[] right)
    {
        (_route, _middle) = (route, left.Length);
        _bands = [.. left.Reverse().Append(s_verge).Select(band => band with { Out = -band.Out }), s_verge, .. right];
        _points = new Vector3[Maths.CeilToInt((route.Last + Skylines.Reach - First) / RowLength) + 1, _bands.Length];

        var random = new RandomSource(_bands.Length);
        for (var row = 0; row < Rows; row++)
        {
            var distance = First + row * RowLength;
            var pose = route.LevelPoseAt(distance);
            foreach (var (column, band) in _bands.Index())
                _points[row, column] = Point(pose, distance, band, random);
        }
    }

    /// <summary>The distance along the road at which the land begins.</summary>
    public float First => _route.First;

    public float Last => First + (Rows - 1) * RowLength;

    private int Rows => _points.GetLength(0);

    /// <summary>The surface at a distance along the road and, as the bands measure it, to its right.</summary>
    public Vector3 At(float distance, float side)
    {
        var place = (distance - First) / RowLength;
        var row = Maths.Clamp(Maths.FloorToInt(place), 0, Rows - 2);
        var column = 0;
        while (column < _bands.Length - 2 && _bands[column + 1].Out < side)
            column++;

        var (along, across) = (place - row, Maths.InverseLerp(_bands[column].Out, _bands[column + 1].Out, side));
        var (near, far) = (_points[row, column], _points[row + 1, column + 1]);
        var corner = along > across ? _points[row + 1, column] : _points[row, column + 1];
        return near + (corner - near) * MathF.Max(along, across) + (far - corner) * MathF.Min(along, across);
    }

    /// <summary>The surface in lengths, so that only those in view are drawn.</summary>
    public IEnumerable<Mesh> Meshes()
    {
        var random = new RandomSource(Rows);
        foreach (var rows in Enumerable.Range(0, Rows - 1).Chunk(RowsPerMesh))
        {
            var model = new ModelBuilder();
            foreach (var row in rows)
                AddRow(model, row, random);
            yield return model.Build();
        }
    }

    private static Vector3 Point(Pose road, float distance, Band band, RandomSource random)
    {
        var (sign, reach) = (Maths.Sign(band.Out), MathF.Abs(band.Out));
        var winding = 0.16f * MathF.Sin(distance * 0.043f + sign) + 0.08f * MathF.Sin(distance * 0.13f + 2f * sign);
        reach += MathF.Max(reach - 7f, 0f) * winding;

        var swell = 0.7f * MathF.Sin(distance * 0.05f + band.Out * 0.06f) + random.Range(-0.3f, 0.3f);
        var square = MathF.Min(reach, SquareWithin);
        var point = road.position + (road.Right * square + Vector3.Right * (reach - square)) * sign;
        return point with { y = (band.IsLevel ? 0f : point.y) + band.Height + band.Rough * swell };
    }

    private void AddRow(ModelBuilder model, int row, RandomSource random)
    {
        var isPastRoad = First + (row + 1) * RowLength > _route.Last;
        for (var column = 0; column < _bands.Length - 1; column++)
        {
            if (column == _middle && !isPastRoad)
                continue;
            var color = _bands[column < _middle ? column : column == _middle ? column - 1 : column + 1].Color;
            var (near, far) = (_points[row, column], _points[row + 1, column + 1]);
            model.Face(color.Lighter(random.Range(0f, 0.06f)), Vector3.Up, near, _points[row + 1, column], far)
                .Face(color.Darker(random.Range(0f, 0.03f)), Vector3.Up, near, _points[row, column + 1], far);
        }
    }
}
