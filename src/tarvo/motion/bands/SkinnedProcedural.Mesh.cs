namespace Tarvo.Fx;

// The mesh: two rows of two vertices for each piece, a quarter of its length in from either end.
public sealed partial class SkinnedProcedural
{
    public static void SetColors(Mesh mesh, Color color) =>
        mesh.SetColors([.. Enumerable.Repeat((Color32)color, mesh.VertexCount)]);

    /// <summary>Writes the two triangles between a row of two vertices and the next row.</summary>
    public static void AddRect(int[] tris, int triStart, int vertStart)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 2, 1, 3];
        for (var i = 0; i < corners.Length; i++)
            tris[triStart + i] = vertStart + corners[i];
    }

    /// <summary>Gives any skin a strip for pieces of any heights, and returns its whole length.</summary>
    public static float ReconstructMesh(
        SkinnedRenderer skin, int pieceCount, Func<int, float> getPieceHeight, InputParams inputParams, bool useColor,
        Color color)
    {
        var vertices = new Vector3[4 * pieceCount];
        var uvs = new Vector2[vertices.Length];
        var weights = new BoneWeight[vertices.Length];
        var triangles = new int[12 * pieceCount];
        var bindPoses = new Matrix4x4[pieceCount];

        var p = inputParams;
        var endV = p.textureHeightMultiplayer * p.pieceLength * 0.25f / p.textureScale;
        p.uvyStart += endV;
        var length = 0f;
        for (var i = 0; i < pieceCount; i++)
        {
            var height = getPieceHeight(i);
            (p.pieceIndex, p.phe, p.bi.current, p.bi.next) = (i, height, i, Math.Min(i + 1, pieceCount - 1));
            bindPoses[i] = Matrix4x4.Translate(Vector3.Down * length);
            AddRect(triangles, 12 * i, 4 * i);
            if (i < pieceCount - 1)
                AddRect(triangles, 12 * i + 6, 4 * i + 2);
            InitIndexes(ref p, vertices, uvs, weights);
            length += height;
            (p.bi.previous, p.startY) = (i, length);
        }

        // The outermost rows are drawn out to the very ends.
        for (var side = 0; side < 2; side++)
        {
            (vertices[side].y, vertices[^(side + 1)].y) = (0f, length);
            uvs[side].y -= endV;
            uvs[^(side + 1)].y += endV;
        }

        var mesh = skin.Mesh = skin.Mesh.OrNull() ?? new Mesh();
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetNormals([.. Enumerable.Repeat(Vector3.Back, vertices.Length)]);
        mesh.SetUvs(uvs);
        mesh.SetBoneWeights(weights);
        mesh.BindPoses = bindPoses;
        if (useColor)
            SetColors(mesh, color);
        return length;
    }

    private static void InitIndexes(ref InputParams p, Vector3[] vertices, Vector2[] uvs, BoneWeight[] weights)
    {
        var across = p.surfaceNormal with { y = 0f } * p.boneWidth;
        var halfV = p.phe * p.textureHeightMultiplayer * 0.5f / p.textureScale;
        var weight = MathF.Max(p.weightValue, 1f - p.weightValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var (row, side, at) = (corner / 2, corner % 2 - 0.5f, 4 * p.pieceIndex + corner);
            vertices[at] = across * (p.surfaceOffset + side) + Vector3.Up * (p.startY + (0.25f + 0.5f * row) * p.phe);
            uvs[at] = new Vector2(p.uvxCenter + side * p.boneWidth / p.textureScale, p.uvyStart + row * halfV);
            weights[at] = row == 0
                ? new BoneWeight(p.bi.previous, weight, p.bi.current, 1f - weight)
                : new BoneWeight(p.bi.current, weight, p.bi.next, 1f - weight);
        }
        p.phe *= p.textureHeightMultiplayer;
        p.uvyStart += 2f * halfV;
    }

    /// <summary>The bone of the piece being built, and those on either side of it.</summary>
    public struct BoneIndexes
    {
        public int previous;
        public int current;
        public int next;
    }

    /// <summary>What a strip's mesh is built from, and how far the build has got.</summary>
    public struct InputParams
    {
        public Material? material;
        public BoneIndexes bi;
        public int pieceIndex;

        /// <summary>How much a row follows the earlier of its two bones.</summary>
        public float weightValue;

        public float boneWidth;
        public float pieceLength;

        /// <summary>The height of the piece being built.</summary>
        public float phe;

        public float startY;

        /// <summary>The direction across the strip; its y is not used.</summary>
        public Vector3 surfaceNormal;

        /// <summary>Shifts the strip sideways, in widths.</summary>
        public float surfaceOffset;

        public float textureHeightMultiplayer;
        public float textureScale;
        public float uvxCenter;
        public float uvyStart;
    }
}
