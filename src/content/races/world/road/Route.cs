using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content.Models;

namespace Vromfest.Content.Races;

/// <summary>The road of a course, and where it will run once it is built. Distances count from the start.</summary>
internal sealed class Route
{
    private const float UsualPieceLength = 42f;
    private const float BendDegrees = 24f;

    // Gentle enough for a fast racer to keep the ground over the top.
    private const float RisePerLength = 0.075f;

    // The straights: behind the start, under the grid, and before the finish.
    private const int LeadIn = 1;
    private const int Grid = 2;
    private const int HomeStraight = 1;

    private readonly Stretch[] _stretches;
    private readonly List<Pose> _piecePoses = [];
    private readonly float _pieceLength;

    public Route(CourseTheme theme, float length)
    {
        var count = Math.Max(Maths.RoundToInt(length / UsualPieceLength), Grid + HomeStraight);
        (Length, _pieceLength) = (length, length / count);

        var (layout, between) = (theme.Layout, count - Grid - HomeStraight);
        _stretches = new Stretch[LeadIn + count + Maths.CeilToInt(Courses.RunOff / _pieceLength)];
        for (var i = 0; i < between; i++)
            _stretches[LeadIn + Grid + i] = layout[i % layout.Length];
        // The home straight alone is too short to land on.
        if (_stretches[LeadIn + Grid + between - 1] == Stretch.Jump)
            _stretches[LeadIn + Grid + between - 1] = Stretch.Straight;

        var (tile, floor) = (Scenery.Prop(theme.Pave), RoadTiles.Floor());
        var kinds = _stretches.Distinct().ToList();
        Road = new RoadGeneratorComponent.Data
        {
            position = Vector3.Forward * First,
            prefabReferences =
                [.. kinds.Select(kind => new RoadGeneratorComponent.ComponentRef(Piece(kind, tile, floor)))],
            items = Array.ConvertAll(_stretches, stretch => new RoadGeneratorComponent.Item(kinds.IndexOf(stretch))),
        };
        Road.InitReferences();
        for (var pieces = Road.NewItemEnumerator(); pieces.MoveNext();)
            _piecePoses.Add(pieces.LastItemPose);
    }

    public RoadGeneratorComponent.Data Road { get; }

    /// <summary>Where the finish is.</summary>
    public float Length { get; }

    /// <summary>Where the road begins, behind the start.</summary>
    public float First => -LeadIn * _pieceLength;

    /// <summary>Where the road ends, after the run-off.</summary>
    public float Last => First + _stretches.Length * _pieceLength;

    /// <summary>Where the pieces of a kind begin.</summary>
    public IEnumerable<float> StartsOf(Stretch kind) =>
        _stretches.Index().Where(piece => piece.Item == kind).Select(piece => First + piece.Index * _pieceLength);

    public (int Piece, float Percentage) Locate(float distance)
    {
        var place = (distance - First) / _pieceLength;
        var piece = Maths.Clamp(Maths.FloorToInt(place), 0, _stretches.Length - 1);
        return (piece, Maths.Clamp01(place - piece));
    }

    /// <summary>The centre line, which runs straight on beyond both ends of the road.</summary>
    public Pose PoseAt(float distance)
    {
        var (piece, percentage) = Locate(distance);
        var pose = Road.prefabReferences[Road.items[piece].id].SampleFromPose(Road, percentage, _piecePoses[piece]);
        pose.position += pose.Forward * (distance - Maths.Clamp(distance, First, Last));
        return pose;
    }

    /// <summary>The centre line without its slope, for things that stand upright.</summary>
    public Pose LevelPoseAt(float distance)
    {
        var pose = PoseAt(distance);
        return pose with { rotation = Quaternion.LookRotation(pose.Forward with { y = 0f }) };
    }

    // What is seen and what is driven on are two lines, so that posts and kerbs cost the physics nothing.
    private Line3DRoadPiece Piece(Stretch kind, Mesh tile, Mesh floor)
    {
        var rise = kind switch { Stretch.Up => RisePerLength, Stretch.Down => -RisePerLength, _ => 0f };
        var shape = new Line3DRoadPiece.SimpleSetup
        {
            enabled = true,
            length = _pieceLength,
            turnDegree = kind switch { Stretch.BendLeft => -BendDegrees, Stretch.BendRight => BendDegrees, _ => 0f },
            deltaHeight = _pieceLength * rise,
        };
        var root = new TemplateBuilder(kind.ToString());
        Line(root.Child("looks").With(new MeshRenderer { Material = Materials.Toy, CastsShadow = false }), tile);
        var line = Line(root.Child("floor").With(new MeshCollider3D()), floor);
        line.Renderer.Enabled = false;
        return root.Add(new Line3DRoadPiece { line = line, endOffset = 0f, simpleSetup = shape });

        Line3D Line(TemplateBuilder node, Mesh mesh)
        {
            var built =
                node.Add(new Line3D { Mesh = mesh, TileMode = Line3D.Mode.Stretch, reconstructOnAwake = false });
            shape.Apply(built);
            built.ReconstructImmediate();
            return built;
        }
    }
}
