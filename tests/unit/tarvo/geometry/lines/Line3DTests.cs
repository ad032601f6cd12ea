/*
 * Checks how Line3D lays a reference mesh along a path, and how Line3DComponent gives the lines of
 * a level their physics. A test makes a line with NewLine, changes it, lets Sandbox.Step run the
 * pending rebuild or calls a rebuild method itself, and compares what Corners reads back. Corners
 * needs a built mesh, which adding the Line3D to its object already provides. Ribbon lies away
 * from the origin, so a line that forgot to subtract the start of its mesh would be found out.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Geometry;

public class Line3DTests : LevelTest
{
    /// <summary>
    /// A straight path from NewLine is estimated at 1.5 times its real length, hence the division.
    /// A ribbon is 1 long and has 4 triangles, so in Tile mode an estimate of 2.7 holds two ribbons
    /// and one square of a third: 10 triangles that end at 2.5 / 1.5. Stretch fits whole ribbons,
    /// three for 2.7 and one for 0.3, and ends at the real lengths 1.8 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(Line3D.Mode.Tile, 2.7f, 10, 2.5f / 1.5f)]
    [InlineData(Line3D.Mode.Tile, 1.99f, 6, 1f)]
    [InlineData(Line3D.Mode.Stretch, 2.7f, 12, 1.8f)]
    [InlineData(Line3D.Mode.Stretch, 0.3f, 4, 0.2f)]
    public void Tiles_are_cut_where_the_path_ends_and_stretched_ones_end_with_it(
        Line3D.Mode mode, float estimatedLength, int triangles, float end)
    {
        var line = NewLine(estimatedLength / 1.5f);
        line.TileMode = mode;
        Sandbox.Step();

        Assert.Equal(triangles * 3, Corners(line).Length);
        Near.Equal(0f, Corners(line).Min(corner => corner.x));
        Near.Equal(end, Corners(line).Max(corner => corner.x));
    }

    [Theory]
    [InlineData(Line3D.Direction.Y, 0f, -90f)]
    [InlineData(Line3D.Direction.Z, 90f, 0f)]
    public void A_mesh_that_runs_along_another_axis_gives_the_same_line(Line3D.Direction direction, float y, float z)
    {
        var (line, turned) = (NewLine(2.1f), NewLine(2.1f));
        var mesh = Ribbon();
        var turn = Quaternion.Euler(0f, y, z);
        // The triangle indices stay as they are, so the corners of both lines can be compared pair
        // by pair.
        mesh.SetVertices([.. mesh.Vertices.ToArray().Select(vertex => turn * vertex)]);
        mesh.RecalculateNormals();
        (turned.Mesh, turned.TileDirection) = (mesh, direction);
        Sandbox.Step();

        Assert.Equal(Corners(line).Length, Corners(turned).Length);
        Assert.All(Corners(line).Zip(Corners(turned)), pair => Near.Equal(pair.First, pair.Second));
        Near.Equal(Vector3.Up, turned.Renderer.Mesh!.Normals[0]);
    }

    [Fact]
    public void A_change_rebuilds_once_in_the_next_frame_and_without_garbage()
    {
        var line = NewLine(20f);
        line.ReconstructImmediate();
        var mesh = line.Renderer.Mesh!;
        // Enabled shows whether a rebuild is pending, and assigning the mesh that is already set
        // must not ask for one.
        line.Mesh = line.Mesh;
        Assert.False(line.Enabled);

        // The x of 0 is raised to 0.01. The width stays 1 until the next step, which doubles it
        // and disables the line again.
        line.MeshScale = new Vector3(0f, 2f, 2f);
        Near.Equal(1f, mesh.Bounds.Size.z);
        Sandbox.Step();
        Near.Equal(2f, mesh.Bounds.Size.z);
        Assert.Equal((0.01f, false), (line.MeshScale.x, line.Enabled));
        Assert.Equal(0, AllocatedBy(line.Reconstruct));
    }

    [Fact]
    public void A_single_point_hides_the_line_and_a_flat_mesh_leaves_it_as_it_was()
    {
        var line = NewLine(2f);
        var (path, built) = (line.path, Corners(line));
        line.path = BezierPathTests.Straight(1f, 0f);
        line.Reconstruct();
        Assert.False(line.Renderer.Enabled);

        (line.path, line.TileDirection) = (path, Line3D.Direction.Y);
        // The ribbon has no extent along y, so there is nothing to tile in that direction. The
        // earlier mesh has to survive, and the renderer that the single point switched off has to
        // come back on.
        Sandbox.Step();
        Assert.True(line.Renderer.Enabled);
        Assert.Equal(built, Corners(line));
    }

    [Fact]
    public void Rebuilding_a_copy_leaves_the_mesh_that_it_shared_alone()
    {
        var line = NewLine(2f);
        // Otherwise the copy would build its own mesh on waking, and there would be no shared one
        // to protect.
        line.reconstructOnAwake = false;
        var (copy, built) = (line.Instantiate(), Corners(line));
        Assert.Same(line.Renderer.Mesh, copy.Renderer.Mesh);

        copy.MeshScale = Vector3.One * 2f;
        copy.ReconstructImmediate();

        Assert.Equal(built, Corners(line));
        Assert.NotEqual(built, Corners(copy));
    }

    [Fact]
    public void The_lines_of_a_level_are_solid_and_share_one_body()
    {
        foreach (var height in new[] { 1f, 3f })
        {
            Builder.Add(new Line3DComponent.Data
            {
                position = Vector3.Up * height,
                Rotation = Quaternion.Euler(0f, -90f, 0f),
                path = BezierPathTests.Straight(1f, 0f, 3f),
                referenceMesh = Ribbon(),
                hasCollider = height < 2f,
            });
        }
        Play();

        // The turn lays both paths along z from 0 to 3. The ray at z 2.1 passes through the upper
        // line, which has no collider, and meets the lower one at height 1.
        Assert.True(PhysicsWorld3D.Current.Raycast(new Ray(new Vector3(0.1f, 9f, 2.1f), Vector3.Down), out var hit));
        Near.Equal(1f, hit.Point.y);
        Assert.Same(Line3DComponent.Line3DShared.GetForPlayer(Player).rigidbody, hit.Collider.AttachedBody);
        Assert.Equal(2, hit.Collider.AttachedBody!.Transform.ChildCount);
    }

    /// <summary>Two squares in a row that face up, together 1 long, and not at the origin.</summary>
    private static Mesh Ribbon()
    {
        var mesh = new Mesh();
        // The far end comes first and the middle last, so the extent cannot be read from the
        // vertex order.
        float[] rows = [5f, 4f, 4.5f];
        mesh.SetVertices([.. rows.SelectMany(x => new Vector3[] { new(x, 0f, -0.5f), new(x, 0f, 0.5f) })]);
        mesh.SetTriangles([2, 3, 5, 2, 5, 4, 4, 5, 1, 4, 1, 0]);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Controls a third of the length from their anchors make x grow evenly with the progress on
    /// the curve.
    /// </summary>
    private static Line3D NewLine(float length) => new SceneObject("line")
        .Add(new Line3D { path = BezierPathTests.Straight(length / 3f, 0f, length), Mesh = Ribbon() });

    private static Vector3[] Corners(Line3D line) =>
        [.. line.Renderer.Mesh!.Triangles().ToArray().Select(index => line.Renderer.Mesh.Vertices[index])];
}
