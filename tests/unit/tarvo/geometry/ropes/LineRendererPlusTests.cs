/*
 * Checks a ribbon mesh that is skinned to a row of child pieces. The constructor puts the skin and
 * the line on one object but builds nothing, so a test either calls Initialize or
 * ReconstructImmediate for a mesh at once, or sets properties and steps the sandbox. Expectations
 * are worked out from Band, which gives sprites 100 pixels wide, and are read from the mesh
 * through Rows and Areas. Tests that set no points rely on the default line, which is five pieces
 * and five units long.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using static Tarvo.LineRendererPlus;

namespace Vromfest.Tests.Geometry;

public class LineRendererPlusTests : EngineTest
{
    /// <summary>
    /// Bands are cut from this one texture because a set whose sprites have different textures is
    /// refused.
    /// </summary>
    private readonly Texture _texture = new PixelTexture(100, 100);
    private readonly LineRendererPlus _line;

    public LineRendererPlusTests()
    {
        var holder = new SceneObject("line");
        var skin = holder.Add(new SkinnedRenderer { Material = Material.Flat(_texture) });
        _line = holder.Add(new LineRendererPlus { Skin = skin, SpriteSet = new() { middle = Band(100) } });
    }

    private Mesh Mesh => _line.Skin!.Mesh!;

    /// <summary>
    /// Heights come in vertex order without repeats, so the two sides of a level row count once.
    /// Rounding to three places lets them be compared exactly.
    /// </summary>
    private float[] Rows => [.. Mesh.Flat().Select(vertex => MathF.Round(vertex.y, 3)).Distinct()];

    [Fact]
    public void Requests_are_gathered_into_one_rebuild_in_the_next_frame()
    {
        Sandbox.Step();
        Assert.Equal((5f, 5.0, false), (_line.TotalLength, Mesh.Areas().Sum(), _line.Enabled));

        (_line.StitchPositions, _line.Width, _line.PieceCount) = ([1f], 1f, 5);
        // These values equal the current ones, even though the array is a new one, so no rebuild
        // is requested and the component stays disabled.
        Assert.False(_line.Enabled);

        (_line.PieceCount, _line.Width) = (0, 0f);
        // Zero is raised to the least allowed value at once, while TotalLength still describes the
        // old pieces until the next step rebuilds them.
        Assert.Equal((1, 0.001f, 5f), (_line.PieceCount, _line.Width, _line.TotalLength));
        Sandbox.Step();
        Assert.Equal(("p 0", 1f), (Assert.Single(_line.Transform.Children.ToArray()).Name, _line.TotalLength));
    }

    /// <summary>
    /// The pieces are 1 and 2 long, and a stitch is a fraction of its piece: 0.25 gives 0.25 on the
    /// first and 1 + 0.25 * 2 = 1.5 on the second. A stitch of 4 lies beyond its piece and gives
    /// the same rows as a stitch of 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 1f }, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(new[] { 0.25f }, new[] { 0f, 0.25f, 1.5f, 3f })]
    [InlineData(new[] { 0.5f, 4f }, new[] { 0f, 1f, 2f, 3f })]
    public void Rows_lie_on_the_stitches(float[] stitches, float[] rows)
    {
        _line.StitchPositions = stitches;
        _line.SpriteSet = _line.SpriteSet with { loopMiddle = true };

        _line.Initialize([Vector2.Zero, Vector2.Up, Vector2.Up * 3f], width: 0.5f);

        Assert.Equal(rows, Rows);
        Assert.Equal((6f, -6f, 0f), (_line.MiddleUVHeight, Mesh.Uvs[0].y, Mesh.Uvs[^1].y));
    }

    [Theory]
    [InlineData(0.3f, QualityMode.Bone2)]
    [InlineData(0.7f, QualityMode.Bone4)]
    public void Stitches_that_stop_short_still_give_the_whole_line_and_no_more(float stitch, QualityMode quality)
    {
        (_line.StitchPositions, _line.Quality) = ([stitch], quality);
        _line.SpriteSet = new() { bottom = Band(20), middle = Band(15), top = Band(10) };

        _line.ReconstructImmediate();

        // Areas are summed without sign, so a folded or overlapping strip would exceed 5 instead
        // of cancelling out.
        Assert.Equal((5f, 5.0), (Rows.Max(), Math.Round(Mesh.Areas().Sum(Math.Abs), 3)));
        // The top band is 10 pixels high on a width of 100, hence 0.1 units at width 1, and must
        // begin at 4.9 whatever the stitches are.
        Assert.Contains(4.9f, Rows);
        Assert.All(Mesh.BoneWeights.ToArray(), weight =>
        {
            Assert.True(weight is { Weight0: >= 0f, Weight1: >= 0f, Weight2: >= 0f, Bone1: < 5, Bone2: < 5 });
            Near.Equal(1f, weight.Weight0 + weight.Weight1 + weight.Weight2);
        });
    }

    /// <summary>
    /// At width 4 the caps want 3 and 1 units, but the line has 2. They shrink in the ratio 3 to 1,
    /// to 1.5 and 0.5, which leaves two quads of four vertices.
    /// </summary>
    [Fact]
    public void Caps_that_are_too_long_share_the_line_and_leave_no_middle()
    {
        _line.SpriteSet = new() { bottom = Band(75), middle = Band(10), top = Band(25) };

        _line.Initialize([Vector2.Zero, Vector2.Up * 2f], width: 4f);

        Assert.Equal([0f, 1.5f, 2f], Rows);
        Assert.Equal(8, Mesh.VertexCount);
    }

    [Fact]
    public void The_ribbon_follows_its_pieces_also_after_a_change_of_width()
    {
        _line.Initialize([Vector2.Zero, new(0f, 2f), new(3f, 2f)], width: 1f);

        _line.Width = 0.5f;
        Sandbox.Step();
        _line.Skin!.LocalBounds = null;

        // Half of the new width, 0.25, sticks out sideways from the first piece and upwards from
        // the last. The old width would give 0.5, well outside the tolerance.
        Near.Equal(new Vector2(-0.25f, 0f), _line.Skin.Bounds.Min.XY, 0.1f);
        Near.Equal(new Vector2(3f, 2.25f), _line.Skin.Bounds.Max.XY, 0.15f);
    }

    [Fact]
    public void Colours_run_along_the_line_and_refresh_without_new_pieces()
    {
        (_line.HasColors, _line.color) = (true, Gradient.Through(Color.Red, Color.Blue));
        Sandbox.Step();
        var piece = _line.GetPiece(0);
        // Vertex 2 begins the second row, one fifth of the way along the line, so it is four parts
        // red to one part blue.
        Near.Equal(new Color(0.8f, 0f, 0.2f), Mesh.Colors[2]);

        _line.color = Gradient.Through(Color.Green, Color.White);
        _line.RefreshColors();
        Sandbox.Step();

        Assert.Equal<(Color32, Color32)>((Color.Green, Color.White), (Mesh.Colors[0], Mesh.Colors[^1]));
        Assert.Same(piece, _line.GetPiece(0));
    }

    [Fact]
    public void A_clone_draws_into_a_mesh_of_its_own()
    {
        Sandbox.Step();

        var clone = _line.Instantiate();
        clone.Width = 3f;
        Sandbox.Step();

        // The clone is three times as wide over the same five units. The original's area would
        // change too if both wrote to one mesh.
        Assert.Equal((5.0, 15.0), (Mesh.Areas().Sum(), Math.Round(clone.Skin!.Mesh!.Areas().Sum(), 3)));
        Assert.Equal(clone.Transform.Children.ToArray(), clone.Skin.Bones);
    }

    [Fact]
    public void A_faulty_setup_is_refused_and_built_once_it_is_mended()
    {
        AssertRefused(new(), "Middle sprite must be set.");
        AssertRefused(new() { middle = Band(0) }, "Middle sprite must have a width and a height.");
        AssertRefused(new() { middle = Band(9), top = new Sprite(new PixelTexture(1, 1)) }, "Textures of all sprites");

        _line.SpriteSet = new() { middle = Band(50) };
        Sandbox.Step();
        Assert.Equal(5, _line.GetPieces().Length);

        // Setting the sprites requests a rebuild. Several frames pass before the check, so pieces
        // made by a later attempt would be noticed as well.
        void AssertRefused(Sprites sprites, string error)
        {
            _line.SpriteSet = sprites;
            Sandbox.Step(3);
            ExpectError(error);
            Assert.Empty(_line.GetPieces());
        }
    }

    [Fact]
    public void Physics_hinges_each_piece_to_the_next()
    {
        _line.Initialize([Vector2.Zero, new(1f, 0f), new(3f, 0f), new(4f, 0f)], width: 0.5f);

        var chain = _line.AddPhysics(new() { pieceMass = 2f, thicknessMultiplayer = 0.5f, hasCollider = true });

        var hinges = _line.SceneObject.FindAllInChildren<HingeJoint2D>();
        // The pieces are 1, 2 and 1 long. A hinge sits at the far end of its piece, measured along
        // the piece's own y axis, and the last piece has none.
        Assert.Equal([(1f, chain[1].body), (2f, chain[2].body)], hinges.Select(h => (h.Anchor.y, h.ConnectedBody)));
        // The collider is 0.5 * 0.5 = 0.25 thick, and its length is that of the piece plus one
        // thickness, 2 + 0.25.
        Assert.Equal((2f, new Vector2(0.25f, 2.25f)), (chain[1].body.Mass, chain[1].collider!.Size));
        Near.Equal(new Vector2(2f, 0f), chain[1].collider!.Bounds.center.XY);
    }

    private Sprite Band(int height) => new(_texture, new Rect(0, 0, 100, height));
}
