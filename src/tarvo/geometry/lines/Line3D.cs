using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>
/// Lays copies of a mesh end to end along a path, bent with it, into its object's renderer and mesh collider.
/// It is enabled only while a rebuild is pending.
/// </summary>
public sealed partial class Line3D : Behaviour
{
    private const float c_smallestScale = 0.01f;

    public BezierPath3D? path;

    /// <summary>When off, the copies of a template that is already built share its mesh until they change.</summary>
    public bool reconstructOnAwake = true;

    [Serialized] private Mesh? _mesh;
    [Serialized] private Vector3 _meshScale = Vector3.One;
    [Serialized] private Mode _mode;
    [Serialized] private Direction _direction;
    [Serialized] private bool _isDirty = true;

    private MeshCollider3D? _collider;
    private MeshRenderer? _renderer;

    // Not the renderer's mesh, which a copy shares with its template and with every other copy.
    private Mesh? _output;

    public enum Mode
    {
        /// <summary>The copies keep their length, and the last one loses the triangles that do not fit.</summary>
        Tile = 0,

        /// <summary>The copies are resized so that a whole number of them ends exactly where the path does.</summary>
        Stretch = 1,
    }

    public enum Direction
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>The mesh that is repeated.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => Change(ref _mesh, value);
    }

    /// <summary>The scale of each copy: x along the path, y along its normal and z to the side.</summary>
    public Vector3 MeshScale
    {
        get => _meshScale;
        set => Change(ref _meshScale, Vector3.Max(value, Vector3.One * c_smallestScale));
    }

    public Mode TileMode
    {
        get => _mode;
        set => Change(ref _mode, value);
    }

    /// <summary>Which axis of the mesh runs along the path.</summary>
    public Direction TileDirection
    {
        get => _direction;
        set => Change(ref _direction, value);
    }

    public MeshRenderer Renderer
    {
        get
        {
            EnsureInitialization();
            return _renderer!;
        }
    }

    /// <summary>What holds the built mesh, which is the renderer itself.</summary>
    public MeshRenderer MeshFilter => Renderer;

    /// <summary>Takes a vector of a mesh that runs along x into a frame on the path.</summary>
    public static Vector3 LocalToWorld(Axis a, Vector3 local) =>
        a.right * local.z + a.up * local.y + a.forward * local.x;

    public void EnsureInitialization() => _renderer ??= SceneObject.FindOrAdd<MeshRenderer>();

    /// <summary>Notes a change of the path. Enable the line, or call <see cref="ReconstructImmediate"/>.</summary>
    public void SetDirty() => _isDirty = true;

    /// <summary>Carries out a pending rebuild now instead of in the next frame.</summary>
    public void ReconstructImmediate()
    {
        if (_isDirty)
        {
            _isDirty = false;
            Reconstruct();
        }
        Enabled = false;
    }

    /// <summary>Moves the controls of both ends so that the path leaves and arrives level.</summary>
    public void AlignEndPoints()
    {
        if (path?.Points is not { Count: > 0 } points)
            return;
        Level(ref points.array[0]);
        Level(ref points.array[points.Count - 1]);

        static void Level(ref BezierPath3D.Point end) => end.leftControl.y = end.rightControl.y = end.position.y;
    }

    /// <summary>Rebuilds the mesh. Without a mesh to repeat, or with a flat one, the last result stays.</summary>
    public void Reconstruct()
    {
        if (path is not { SegmentCount: > 0 })
        {
            Renderer.Enabled = false;
            return;
        }
        if (_mesh.IsMissing())
            return;
        _collider = Find<MeshCollider3D>();
        Renderer.Enabled = true;

        LoadReference(_mesh, _direction);
        var bounds = Scratch.MeshData.CalculateBounds();
        if (bounds.extents.x <= 0f)
            return;
        path.ClearNormalCache();
        LayCopies(path, bounds);

        Scratch.MeshBuilder.BuildMesh(_output ??= new Mesh { Name = Name });
        Scratch.MeshBuilder.Clear();
        Scratch.MeshData.Clear();
        Renderer.Mesh = _output;
        _collider?.Mesh = _output;
    }

    protected override void OnCreate()
    {
        EnsureInitialization();
        Enabled = false;
        if (reconstructOnAwake)
            Reconstruct();
    }

    protected override void OnFrame() => ReconstructImmediate();

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        _isDirty = true;
        Enabled = true;
    }
}
