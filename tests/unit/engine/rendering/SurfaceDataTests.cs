/*
 * Checks the tangents that a mesh derives from its UVs, and a texture's record of its changed
 * rows.
 */
namespace Vromfest.Tests.Engine;

public sealed class SurfaceDataTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Tangents_point_where_u_grows_and_say_whether_the_uvs_are_mirrored(float direction)
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.Up, Vector3.Right * 3f]);
        mesh.SetUvs([Vector2.Zero, new(0f, 1f), new(direction, 0f)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateTangents();
        // Tangents need normals, so without them the call leaves the list empty.
        Assert.True(mesh.Tangents.IsEmpty);

        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        // For -1, u grows towards -x: the tangent is (-1, 0, 0), and w is -1 for the mirrored UVs.
        Assert.Equal(Enumerable.Repeat(new Vector4(direction, 0f, 0f, direction), 3), mesh.Tangents.ToArray());
    }

    [Fact]
    public void A_texture_knows_which_rows_a_copy_of_it_lacks()
    {
        var texture = new PixelTexture(2, 10);
        Assert.Equal((0, 10), texture.RowsChangedSince(-1));
        texture[0, 9] = Color.Red;
        var copied = texture.Version;
        Assert.Equal((0, 0), texture.RowsChangedSince(copied));

        texture[1, 5] = texture[0, 3] = Color.Blue;
        // The result is a first row and a count, so rows 3 and 5 give (3, 3), with row 4 included.
        Assert.Equal((3, 3), texture.RowsChangedSince(copied));
    }
}
