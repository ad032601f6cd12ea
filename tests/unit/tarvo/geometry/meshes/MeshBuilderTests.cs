/*
 * Checks that MeshBuilder turns its lists into a Mesh and can be reused for the next one. The
 * tests fill the builder, call BuildMesh on a mesh and read that mesh back; Clear has to come
 * between two builds, or the old content would be built again. Builder and mesh are fields shared
 * by the steps of a test, which is what brings out state left over from an earlier build.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

public class MeshBuilderTests
{
    private readonly MeshBuilder _builder = new();
    private readonly Mesh _mesh = new();

    [Fact]
    public void An_attribute_that_some_vertices_lack_is_left_out_and_an_empty_builder_empties_the_mesh()
    {
        // Three colors for three vertices are kept, while a single normal cannot cover them and is
        // dropped whole. The bounds come from the smallest and largest coordinate on each axis,
        // for example -1 and 1 on x.
        _builder.AddTriangle(new Vector3(1f, 2f, 3f), new Vector3(-1f, 5f, 0f), new Vector3(0f, 3f, 1f));
        _builder.colors.AddRange(Color.White, Color.Black, Color.White);
        _builder.normals.Add(Vector3.Up);
        _builder.BuildMesh(_mesh);

        Assert.Equal((3, 3, 0), (_mesh.VertexCount, _mesh.Colors.Length, _mesh.Normals.Length));
        Assert.Equal(Bounds.FromMinMax(new(-1f, 2f, 0f), new(1f, 5f, 3f)), _builder.CalculateBounds());

        _builder.Clear();
        _builder.BuildMesh(_mesh);
        Assert.Equal((0, 0), (_mesh.VertexCount, _mesh.Triangles().Length));
    }

    /// <summary>
    /// Bind poses are compared by value: equal ones leave the array on the mesh in place, so the
    /// same instance comes back. Different ones need a new array, because whoever still holds the
    /// first would otherwise see its second pose change from 1 to 2.
    /// </summary>
    [Fact]
    public void A_rebuild_over_the_same_bones_keeps_the_bind_poses_and_new_bones_never_overwrite_the_old_ones()
    {
        Matrix4x4[] Build(params float[] starts)
        {
            _builder.Clear();
            _builder.AddTriangle(Vector3.Zero, Vector3.Up, Vector3.Right);
            foreach (var start in starts)
                _builder.bindposes.Add(Matrix4x4.Translate(Vector3.Down * start));
            _builder.BuildMesh(_mesh);
            return _mesh.BindPoses;
        }

        var first = Build(0f, 1f);
        Assert.Same(first, Build(0f, 1f));

        var moved = Build(0f, 2f);
        Assert.NotSame(first, moved);
        Assert.Equal(Matrix4x4.Translate(Vector3.Down), first[1]);
        Assert.Equal(Matrix4x4.Translate(Vector3.Down * 2f), moved[1]);
    }

    [Fact]
    public void Submeshes_stay_until_the_builder_is_cleared_and_then_come_back_empty()
    {
        // Moving to index 5 creates the submeshes before it too, which gives 6. Going back to 0
        // before the build must not drop the later ones.
        _builder.MoveToSpecificSubMesh(5);
        _builder.AddTriangle(Vector3.Zero, Vector3.Up, Vector3.Right);
        _builder.MoveToSpecificSubMesh(0);
        _builder.BuildMesh(_mesh);
        Assert.Equal(6, _mesh.SubmeshCount);
        Assert.Equal([0, 1, 2], _mesh.Triangles(5).ToArray());

        _builder.Clear();
        Assert.Equal(1, _builder.subTriangles.Count);
        // Stepping on from 4 reaches index 5 again, which held a triangle before the clear and
        // must not bring it back.
        _builder.MoveToSpecificSubMesh(4);
        Assert.Equal(5, _builder.MoveToNextSubMesh());
        Assert.Empty(_builder.triangles);
    }

    [Fact]
    public void A_mesh_survives_being_copied_through_two_builders()
    {
        _mesh.SetVertices([Vector3.Zero, Vector3.Up, Vector3.Right]);
        _mesh.SetNormals([Vector3.Back, Vector3.Left, Vector3.Down]);
        _mesh.SetColors([Color.White, Color.Black, Color.FromHex(0x123456)]);
        _mesh.SetUvs([Vector2.Zero, Vector2.Up, Vector2.One]);
        // The last vertex is split between two bones, so a copy that carried one weight per vertex
        // would fail.
        _mesh.SetBoneWeights([new(0, 1f), new(1, 1f), new(0, 0.5f, 1, 0.5f)]);
        _mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Translate(Vector3.Up)];
        _mesh.SetTriangles([0, 1, 2]);
        _mesh.SetTriangles([2, 1, 0], 1);
        var (second, copy) = (new MeshBuilder(), new Mesh());

        _builder.FillValues(_mesh);
        second.FillValues(_builder);
        second.BuildMesh(copy);

        Assert.Equal(_mesh.Vertices, copy.Vertices);
        Assert.Equal(_mesh.Normals, copy.Normals);
        Assert.Equal(_mesh.Colors.ToArray(), copy.Colors.ToArray());
        Assert.Equal(_mesh.Uvs, copy.Uvs);
        Assert.Equal(_mesh.BoneWeights, copy.BoneWeights);
        Assert.Equal(_mesh.BindPoses, copy.BindPoses);
        Assert.Equal([2, 1, 0], copy.Triangles(1).ToArray());

        // Copies vertex 2 of the source over vertex 0, and the uv has to move along with the
        // position.
        second.SetFrom(_builder, 2, 0);
        Assert.Equal((Vector3.Right, Vector2.One), (second.vertices[0], second.uvs[0]));
    }
}
