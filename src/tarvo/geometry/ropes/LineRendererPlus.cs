using System.Diagnostics.CodeAnalysis;

namespace Tarvo;

/// <summary>
/// A flat ribbon of sprites (a bottom cap, a repeated middle, a top cap) that a chain of piece objects bends. It runs
/// up its object's y axis. Setters only ask for a rebuild, which is done once, in the next frame.
/// </summary>
public sealed partial class LineRendererPlus : Behaviour
{
    private const float LeastSize = 0.001f;

    public bool reconstructOnAwake = true;

    /// <summary>From the start of the line to its end. Call <see cref="RefreshColors"/> after a change.</summary>
    public Gradient color = new();

    [Serialized] private ReconstructMode _reconstructMode = ReconstructMode.ReconstructAll;
    [Serialized] private float _middleUvHeight;
    [Serialized] private SkinnedRenderer? _skin;
    [Serialized] private Transform[] _pieces = [];
    [Serialized] private float[]? _stitchPositions = [1f];
    [Serialized] private QualityMode _quality;
    [Serialized] private bool _hasColors;
    [Serialized] private float _pieceLength = 1f;
    [Serialized] private int _pieceCount = 5;
    [Serialized] private bool _isPropertiesValid;
    [Serialized] private Piece[] _pieceProperties = [];
    [Serialized] private float _totalLength;
    [Serialized] private Sprites _sprites;
    [Serialized] private float _width = 1f;

    /// <summary>How much has to be rebuilt. Each includes the work of those before it.</summary>
    public enum ReconstructMode
    {
        None,
        ReconstructColors,
        ReconstructMesh,
        ReconstructPieces,

        /// <summary>Destroys every child of the line's object, and makes new pieces.</summary>
        ReconstructAll,
    }

    /// <summary>How many pieces pull at a vertex.</summary>
    public enum QualityMode
    {
        Bone2,
        Bone4,
    }

    /// <summary>Shows the line. It must not be on a child, and its material's texture must hold the sprites.</summary>
    public SkinnedRenderer? Skin
    {
        get => _skin;
        init => _skin = value;
    }

    /// <summary>How much of the texture's height the middle spans when it loops.</summary>
    public float MiddleUVHeight => _middleUvHeight;

    /// <summary>As of the last rebuild of the pieces.</summary>
    public float TotalLength => _totalLength;

    /// <summary>
    /// The shares of each piece's length, ascending, at which the ribbon can bend. Reading gives a copy.
    /// </summary>
    [AllowNull]
    public float[] StitchPositions
    {
        get => [.. _stitchPositions ?? []];
        set
        {
            if (value is { Length: > 0 } && !value.AsSpan().SequenceEqual(_stitchPositions))
                Change(ref _stitchPositions, [.. value], ReconstructMode.ReconstructMesh);
        }
    }

    public QualityMode Quality
    {
        get => _quality;
        set => Change(ref _quality, value, ReconstructMode.ReconstructMesh);
    }

    public bool HasColors
    {
        get => _hasColors;
        set => Change(ref _hasColors, value, ReconstructMode.ReconstructMesh);
    }

    public Sprites SpriteSet
    {
        get => _sprites;
        set => Change(ref _sprites, value, ReconstructMode.ReconstructMesh);
    }

    public float Width
    {
        get => _width;
        set => Resize(ref _width, value, ReconstructMode.ReconstructMesh);
    }

    /// <summary>Changing it gives every piece this length.</summary>
    public float PieceLength
    {
        get => _pieceLength;
        set => _isPropertiesValid &= !Resize(ref _pieceLength, value, ReconstructMode.ReconstructPieces);
    }

    /// <summary>Changing it gives every piece the length <see cref="PieceLength"/>.</summary>
    public int PieceCount
    {
        get => _pieceCount;
        set => _isPropertiesValid &= !Change(ref _pieceCount, Math.Max(1, value), ReconstructMode.ReconstructAll);
    }

    public Piece this[int index]
    {
        get => _isPropertiesValid ? _pieceProperties[index] : new Piece(_pieceLength);
        set
        {
            ValidateProperties();
            Change(ref _pieceProperties[index], value, ReconstructMode.ReconstructPieces);
        }
    }

    public Transform GetPiece(int index) => _pieces[index];

    public Transform[] GetPieces() => _pieces;

    public void RefreshColors()
    {
        if (_hasColors)
            Reconstruct(ReconstructMode.ReconstructColors);
    }

    /// <summary>Asks for a rebuild in the next frame.</summary>
    public void Reconstruct(ReconstructMode value)
    {
        _reconstructMode = value > _reconstructMode ? value : _reconstructMode;
        Enabled = true;
    }

    /// <summary>
    /// Does the rebuild that has been asked for. With a faulty setup it logs why, and the request stands.
    /// </summary>
    public void ReconstructImmediate()
    {
        Enabled = false;
        if (_reconstructMode == ReconstructMode.None)
            return;
        if (!IsValuesValid(out var error))
        {
            Log.Error(error);
            return;
        }

        if (_reconstructMode >= ReconstructMode.ReconstructAll)
            ReconstructAllDirect();
        else if (_reconstructMode == ReconstructMode.ReconstructPieces)
            ReconstructPiecesDirect();
        else if (_reconstructMode == ReconstructMode.ReconstructMesh || _mesh is null)
            ReconstructMeshDirect(SharedMeshBuilder);
        else
            ReconstructColorsDirect(_mesh);
        _reconstructMode = ReconstructMode.None;
    }

    /// <summary>Gives every piece a length of its own, if they have none yet.</summary>
    public void ValidateProperties()
    {
        if (_isPropertiesValid)
            return;
        Array.Resize(ref _pieceProperties, _pieceCount);
        Array.Fill(_pieceProperties, new Piece(_pieceLength));
        _isPropertiesValid = true;
    }

    /// <summary>Builds the line at once, with a piece from each point to the next.</summary>
    public void Initialize(ReadOnlySpan<Vector2> positions, float width)
    {
        (PieceCount, Width) = (positions.Length - 1, width);
        GeneratePieces(positions);
        ReconstructImmediate();
        SetRotationsPositions(positions);
    }

    public void GeneratePieces(ReadOnlySpan<Vector2> positions)
    {
        for (var i = 0; i < positions.Length - 1; i++)
            this[i] = new Piece(Vector2.Distance(positions[i], positions[i + 1]));
    }

    public void SetRotationsPositions(ReadOnlySpan<Vector2> positions)
    {
        for (var i = 0; i < Math.Min(_pieces.Length, positions.Length - 1); i++)
            Placed.Between(_pieces[i], positions[i], positions[i + 1]);
    }

    public bool IsValuesValid([NotNullWhen(false)] out string? error) => (error = FindFault()) is null;

    protected override void OnCreate()
    {
        Enabled = false;
        if (reconstructOnAwake)
            Reconstruct(ReconstructMode.ReconstructAll);
    }

    protected override void OnFrame() => ReconstructImmediate();

    protected override void OnDestroy() => _mesh?.DestroyNow();

    private string? FindFault()
    {
        if (_skin.IsMissing())
            return "Skin must be set.";
        if (_skin.Material is not { } material)
            return "Material of skin must be set.";
        if (_stitchPositions is not { Length: > 0 })
            return "_stitchPositions must have more than 0 elements.";
        if (material.Texture is not { } texture)
            return "Material of skin must have a main texture";
        if (_sprites.middle is not { } middle)
            return "Middle sprite must be set.";
        if (!IsOn(middle, texture) || !IsOn(_sprites.bottom, texture) || !IsOn(_sprites.top, texture))
            return "Textures of all sprites must be the same with main texture of material.";
        return middle.Rect is { width: > 0f, height: > 0f } ? null : "Middle sprite must have a width and a height.";

        static bool IsOn(Sprite? sprite, Texture texture) => sprite is null || sprite.Texture == texture;
    }

    private bool Change<T>(ref T setting, T value, ReconstructMode needs)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        Reconstruct(needs);
        return true;
    }

    private bool Resize(ref float size, float value, ReconstructMode needs)
    {
        value = MathF.Max(LeastSize, value);
        return !Maths.Approximately(size, value) && Change(ref size, value, needs);
    }

    private void ReconstructAllDirect()
    {
        Transform.DestroyAllChildren();
        _pieces = new Transform[_pieceCount];
        for (var i = 0; i < _pieces.Length; i++)
            _pieces[i] = new SceneObject($"p {i}", Transform).Transform;
        _skin!.Bones = [.. _pieces];
        ReconstructPiecesDirect();
    }

    private void ReconstructPiecesDirect()
    {
        _totalLength = 0f;
        for (var i = 0; i < _pieces.Length; i++)
        {
            _pieces[i].LocalPosition = Vector3.Up * _totalLength;
            _totalLength += this[i].length;
        }
        ReconstructMeshDirect(SharedMeshBuilder);
    }

    /// <summary>The pictures of a line, all on one texture. The caps are optional.</summary>
    [Serializable]
    public record struct Sprites
    {
        public Sprite? middle;
        public Sprite? bottom;
        public Sprite? top;

        /// <summary>
        /// Draws the middle in one stretch, for a texture that repeats and that it fills from top to bottom.
        /// </summary>
        public bool loopMiddle;
    }

    /// <summary>The measure of one link of the chain.</summary>
    [Serializable]
    public record struct Piece(float length)
    {
        public float length = length;
    }
}
