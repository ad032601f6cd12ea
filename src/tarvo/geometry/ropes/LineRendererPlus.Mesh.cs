/*
 * Builds the line's skinned mesh, or refreshes just its colours. ReconstructMeshDirect adds a bind
 * pose for each piece, then PutSprites lays the bottom cap, middle and top cap end to end. They
 * share one StichProgress by reference, so each sprite starts where the previous one stopped. The
 * piece lengths and _totalLength must be current beforehand, as they are only read here.
 */
namespace Tarvo;

// The ribbon: rows of two vertices up the y axis, each weighted to the pieces around it.
public sealed partial class LineRendererPlus
{
    [ThreadStatic] private static MeshBuilder? t_meshBuilder;
    private static MeshBuilder SharedMeshBuilder => t_meshBuilder ??= new();
    [ThreadStatic] private static ExposedList<Color32>? t_colors;
    private static ExposedList<Color32> SharedColors => t_colors ??= new();

    // The line's own, because a clone's skin starts out with the mesh of the line that it was cloned from.
    private Mesh? _mesh;

    /// <summary>One plain quad for a sprite, without stitches or weights.</summary>
    public static void PutSpriteTest(MeshBuilder builder, Rect uv, float width, float start, float length)
    {
        AddRow(builder, uv, width, start, 0f);
        AddRow(builder, uv, width, start + length, 1f);
        JoinLastRows(builder);
    }

    /// <summary>Fits the skin's bounds to the mesh as it is when straight.</summary>
    public void CalculateBoundingBoxTight() => _skin?.LocalBounds = _skin.Mesh?.Bounds;

    /// <summary>
    /// A missing sprite has no height, so its cap gets no length and PutSprite skips it.
    /// </summary>
    private static Rect UvOf(Sprite? sprite) => sprite?.Uv ?? new Rect(0f, 0f, 1f, 0f);

    private static void AddRow(MeshBuilder builder, Rect uv, float width, float y, float progress)
    {
        builder.vertices.Add(new Vector3(width * -0.5f, y, 0f));
        builder.vertices.Add(new Vector3(width * 0.5f, y, 0f));
        builder.uvs.Add(uv.UniformToRect(new Vector2(0f, progress)));
        builder.uvs.Add(uv.UniformToRect(new Vector2(1f, progress)));
    }

    /// <summary>
    /// Reads the last four vertices as lower left, lower right, upper left and upper right, so both
    /// rows must be the newest in the builder.
    /// </summary>
    private static void JoinLastRows(MeshBuilder builder)
    {
        var lower = builder.vertices.Count - 4;
        builder.AddTriangle(lower, lower + 3, lower + 1);
        builder.AddTriangle(lower, lower + 2, lower + 3);
    }

    private void ReconstructMeshDirect(MeshBuilder builder)
    {
        builder.Clear();
        var pieceStart = 0f;
        // Each pose takes a vertex from line space into its piece's space. Pieces of length 2 and
        // 3 get shifts of 0 and -2.
        for (var i = 0; i < _pieceCount; pieceStart += this[i++].length)
            builder.bindposes.Add(Matrix4x4.Translate(Vector3.Down * pieceStart));

        PutSprites(builder);
        if (_hasColors)
            FillColors(builder);
        builder.BuildMesh(_mesh ??= new Mesh { Name = "line" });
        builder.Clear();
        _skin!.Mesh = _mesh;
        // A square around the line's start rather than the straight mesh's bounds, because the
        // pieces can turn the ribbon in other directions.
        _skin.LocalBounds = new Bounds(Vector3.Zero, new Vector3(2f * _totalLength, 2f * _totalLength, 0f));
    }

    private void PutSprites(MeshBuilder builder)
    {
        var (bottom, middle, top) = (UvOf(_sprites.bottom), UvOf(_sprites.middle), UvOf(_sprites.top));
        // The widest sprite gets the full width, and heights use the same factor. With a width of
        // 2 and a widest uv of 0.5, one uv unit is 4 long.
        var unitsPerUv = _width / MathF.Max(middle.width, MathF.Max(bottom.width, top.width));
        var caps = (bottom.height + top.height) * unitsPerUv;
        // On a line shorter than its caps, both shrink alike and the middle vanishes: a length of
        // 3 with caps of 4 gives 0.75.
        var capScale = _totalLength < caps ? _totalLength / caps : 1f;
        var (middleLength, tileLength) = (MathF.Max(0f, _totalLength - caps), middle.height * unitsPerUv);
        _middleUvHeight = middleLength / unitsPerUv;

        var progress = new StichProgress(_stitchPositions!);
        PutSprite(builder, bottom, bottom.width * unitsPerUv, bottom.height * unitsPerUv * capScale, ref progress);
        // The uv range ends at 0, so the middle's upper end falls on a texture boundary and any
        // partial repeat is at its lower end.
        if (_sprites.loopMiddle)
        {
            (middle.y, middle.height) = (-_middleUvHeight, _middleUvHeight);
        }
        else
        {
            // The last tile is squeezed into what the whole ones leave.
            var wholeTiles = Math.Max(0, Maths.CeilToInt(middleLength / tileLength) - 1);
            // A middle of 2.5 with tiles of 1 gets two whole tiles here and leaves 0.5. A middle
            // of 2 gets one and leaves a full tile for the call below.
            for (var i = 0; i < wholeTiles; i++)
                PutSprite(builder, middle, middle.width * unitsPerUv, tileLength, ref progress);
            middleLength -= wholeTiles * tileLength;
        }
        PutSprite(builder, middle, middle.width * unitsPerUv, middleLength, ref progress);
        PutSprite(builder, top, top.width * unitsPerUv, top.height * unitsPerUv * capScale, ref progress);
    }

    private void PutSprite(MeshBuilder builder, Rect uv, float width, float realLength, ref StichProgress progress)
    {
        if (realLength <= 0f)
            return;
        var start = progress.offset;
        // Repeats the height of the previous sprite's last row, because the two sprites need
        // different uvs there.
        AddRow(builder, uv, width, start, 0f);
        WeighLastRow(builder, progress);
        for (var goesOn = true; goesOn;)
        {
            // The row is added even when this returns false, which closes the sprite at its end.
            // From 0 to 2 over pieces of 1 with a stitch at 1, the rows lie at 0, 1 and 2.
            goesOn = progress.MoveProgress(start + realLength, this);
            AddRow(builder, uv, width, progress.offset, (progress.offset - start) / realLength);
            WeighLastRow(builder, progress);
            JoinLastRows(builder);
        }
    }

    private void WeighLastRow(MeshBuilder builder, in StichProgress progress)
    {
        var weight = _quality == QualityMode.Bone4 ? progress.CurrentWeightHQ(this) : progress.CurrentWeight(this);
        // Added twice, once for each vertex of the row, to keep the weights parallel to the
        // vertices.
        builder.boneWeights.Add(weight);
        builder.boneWeights.Add(weight);
    }

    private void FillColors(MeshBuilder builder)
    {
        foreach (var vertex in builder.vertices)
            builder.colors.Add(ColorAt(vertex));
    }

    private void ReconstructColorsDirect(Mesh mesh)
    {
        if (!_hasColors)
            return;
        SharedColors.ClearFast();
        foreach (var vertex in mesh.Vertices)
            SharedColors.Add(ColorAt(vertex));
        // The backing array can be longer than the count, so only the filled part is passed.
        mesh.SetColors(SharedColors.array.AsSpan(0, SharedColors.Count));
    }

    /// <summary>
    /// In the unbent mesh, y is the distance along the line, so a vertex at 3 of 6 takes the
    /// gradient's colour at 0.5.
    /// </summary>
    private Color ColorAt(Vector3 vertex) => color.Evaluate(vertex.y / _totalLength);
}
