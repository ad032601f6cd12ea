/*
 * Checks tile maps from their data to meshes and colliders. One test plays a built level, in which
 * renderers and boxes are made by the player. Another calls CreateRenderer and UpdateRenderer
 * directly, and so has to load the decoration set first. Cells are centred on whole coordinates,
 * which accounts for the half units in the expected centres.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Content.Levels;

namespace Vromfest.Tests.Geometry;

public class TilemapTests : EngineTest
{
    [Fact]
    public void Each_map_draws_its_own_known_ids_and_is_solid_under_all_of_them()
    {
        var builder = new LevelBuilder();
        builder.Add(new TilemapComponent.Data
        {
            position = new Vector3(10f, 20f, 0f),
            atoms = [Atom(0, 0, 3, 2, id: 1), Atom(5, 3, 1, 1, id: 9)],
        });
        builder.Add(new TilemapComponent.Data { atoms = [Atom(0, 0, 1, 1, id: 0), Atom(1, 0, 2, 1, id: 1)] });
        var player = builder.Build(new Level { decorationSet = MeadowProps.Decorations }).PlayLevel();

        Sandbox.RunUntil(() => player.IsLevelStarted);

        var tiles = player.DecorationRoot.SceneObject.FindAllInChildren<MeshRenderer>();
        var boxes = player.PhysicsRoot!.SceneObject.FindAll<BoxCollider2D>();
        // The first map draws id 1 over 3 * 2 cells and has no renderer for the unknown id 9. The
        // second map draws its ids 0 and 1 apart, over 1 and 2 cells.
        Assert.Equal([6.0, 1.0, 2.0], tiles.Select(tile => tile.Mesh!.Areas().Sum()));
        Assert.Same(tiles[0].Require<Tilemesh>().sprite!.Texture, tiles[0].TextureOverride);
        // All four atoms get a box, the unknown id included. The first spans cells 0 to 2 by 0 to
        // 1, so its centre (1, 0.5) is moved by the map's position to (11, 20.5).
        Assert.Equal((4, new Vector2(11f, 20.5f), new Vector2(3f, 2f)), (boxes.Count, boxes[0].Offset, boxes[0].Size));
        Near.Equal(boxes[0].Offset, tiles[0].Bounds.center.XY);
        // The rectangle starts at the map's own origin, without its position, and reaches the far
        // side of the atom at (5, 3).
        Assert.Equal(new Rect(0f, 0f, 6f, 4f), ((TilemapComponent.Data)player.RootComponents![0]).SelfRect);
    }

    [Fact]
    public void An_update_redraws_adds_and_empties_renderers()
    {
        var level = new Level { decorationSet = MeadowProps.Decorations };
        level.decorationSet.Load<DecorationSet>();
        Sandbox.Step(2);
        var map = new TilemapComponent.Data { atoms = [Atom(0, 0, 2, 2, id: 0)] };
        var drawn = map.CreateRenderer(level, null, Vector3.Zero, final: false);

        map.atoms = [Atom(0, 0, 3, 1, id: 1)];
        map.UpdateRenderer(level, drawn, Vector3.Zero);
        // A cell has four vertices. The renderer of id 0 is emptied rather than removed, and the
        // next update fills it again.
        Assert.Equal([0, 12], VertexCounts());

        map.atoms = [Atom(0, 0, 1, 1, id: 0), Atom(1, 0, 1, 2, id: 1)];
        map.UpdateRenderer(level, drawn, Vector3.Up);
        Assert.Equal([4, 8], VertexCounts());
        Assert.All(drawn.Data.Values, tile => Assert.Equal(Vector3.Up, tile.Transform.LocalPosition));

        IEnumerable<int> VertexCounts() =>
            drawn.Transform.SceneObject.FindAllInChildren<MeshRenderer>().Select(tile => tile.Mesh!.VertexCount);
    }

    [Fact]
    public void Cell_colliders_are_joined_by_a_composite()
    {
        var (grid, floor) = (new GridInfo(), new SceneObject("floor"));
        grid.Init([Atom(0, 0, 4, 2, id: 0)]);

        TileCollider.PrepareCollidersFromGridInfo(grid, floor, Vector2.One);

        // Four by two cells run from -0.5 to 3.5 and from -0.5 to 1.5, so the joined shape is
        // centred on (1.5, 0.5).
        Near.Equal(new Vector2(1.5f, 0.5f), floor.Require<CompositeCollider2D>().Bounds.center.XY);
    }

    /// <summary>
    /// The short constructor means the same as 16 and 1 for the last two values, so the first two
    /// entries are one. The hash must ignore the filter mode as well, or the set would keep both.
    /// </summary>
    [Fact]
    public void Settings_are_equal_whatever_their_filter_mode()
    {
        HashSet<TileMeshSettings> settings =
            [new(4, 4), new(4, 4, 16, 1f) { TextureFilterMode = TileFilterMode.Smooth }, new(4, 4, 16, 2f)];

        Assert.Equal(2, settings.Count);
    }

    private static Piece.Atom Atom(int x, int y, int width, int height, int id) =>
        new() { rectangle = new(x, y, width, height), decorationID = id };
}
