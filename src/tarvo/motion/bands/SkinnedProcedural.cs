namespace Tarvo.Fx;

/// <summary>
/// A flat strip up its object's y axis, bent by a chain of bones. The bones are its object's only children. Seen
/// from -z it needs a two-sided material.
/// </summary>
public sealed partial class SkinnedProcedural : Behaviour
{
    // A setting that changes by no more than this is not worth a rebuild.
    private const float Tolerance = 0.01f;

    [NonSerialized] public Piece[]? pieces;

    [Serialized] private Material? _material;
    [Serialized] private float _pieceLength = 0.5f;
    [Serialized] private int _numberOfPieces = 10;
    [Serialized] private float _uvXCenter = 0.5f;
    [Serialized] private Color _color = new(0.5f, 0.5f, 0.5f, 0.5f);
    [Serialized] private float _textureScale = 1f;
    [Serialized] private float _width;
    [Serialized] private bool _isColored;
    private SkinnedRenderer? _skin;
    private Transform[] _bones = [];

    public SkinnedRenderer? Skin => _skin;

    /// <summary>The bones in order. <see cref="ReConstruct"/> replaces them.</summary>
    public Transform[] ControlTransforms => _bones;

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _skin?.Material = value;
        }
    }

    public float PieceLength
    {
        get => _pieceLength;
        set => RebuildIf(Change(ref _pieceLength, value));
    }

    /// <summary>Where across the texture the middle of the strip lies.</summary>
    public float UVXCenter
    {
        get => _uvXCenter;
        set => RebuildIf(Change(ref _uvXCenter, value));
    }

    /// <summary>With fewer than two there is no strip.</summary>
    public int NumberOfPieces
    {
        get => _numberOfPieces;
        set
        {
            var changed = _numberOfPieces != value;
            _numberOfPieces = value;
            RebuildIf(changed);
        }
    }

    /// <summary>The length over which the texture repeats.</summary>
    public float TextureScale
    {
        get => _textureScale;
        set
        {
            if (Change(ref _textureScale, value))
                ReconstructMesh();
        }
    }

    public float Width
    {
        get => _width;
        set
        {
            if (Change(ref _width, value))
                ReconstructMesh();
            _width = value;
        }
    }

    /// <summary>The vertices have no colour until this has been changed.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            (_color, _isColored) = (value, true);
            if (_skin?.Mesh is { } mesh)
                SetColors(mesh, value);
        }
    }

    /// <summary>Makes the bones, the skin and the mesh anew.</summary>
    public void ReConstruct()
    {
        Transform.DestroyAllChildren();
        _skin?.Mesh.DestroySelf();
        (pieces, _bones, _skin) = (null, [], null);
        if (_numberOfPieces <= 1)
            return;

        var step = Vector2.Up * _pieceLength;
        pieces = new Piece[_numberOfPieces];
        for (var i = 0; i < pieces.Length; i++)
            pieces[i] = new Piece(Transform, step * i, step * (i + 1), i);
        _bones = Array.ConvertAll(pieces, piece => piece.tr);
        _skin = _bones[0].SceneObject.Add(new SkinnedRenderer { Material = _material, Bones = [.. _bones] });
        ReconstructMesh();
    }

    /// <summary>Makes the mesh anew for the bones that there are.</summary>
    public void ReconstructMesh()
    {
        if (_skin is null || pieces is null)
            return;
        var input = new InputParams
        {
            material = _skin.Material,
            weightValue = 0.8f,
            boneWidth = _width,
            pieceLength = _pieceLength,
            surfaceNormal = Vector3.Right,
            textureHeightMultiplayer = 1f,
            textureScale = _textureScale,
            uvxCenter = _uvXCenter,
        };
        var length = ReconstructMesh(_skin, pieces.Length, i => pieces[i].Height, input, _isColored, _color);
        _skin.LocalBounds = new Bounds(Vector3.Zero, Vector2.One * (2f * length));
    }

    protected override void OnDestroy() => _skin?.Mesh.DestroySelf();

    private static bool Change(ref float setting, float value)
    {
        if (MathF.Abs(setting - value) <= Tolerance)
            return false;
        setting = value;
        return true;
    }

    // One that is still being authored has no object to build under.
    private void RebuildIf(bool changed)
    {
        if (changed && IsLive)
            ReConstruct();
    }

    /// <summary>One bone, and the length of strip that it carries.</summary>
    public sealed class Piece(Transform parent, Vector2 pos, Vector2 nextPos, int index)
    {
        public readonly Transform tr = Placed.Child($"{index}", parent, pos, Quaternion.Identity);

        private readonly float _height = Vector2.Distance(pos, nextPos);

        public float Height => _height;
    }
}
