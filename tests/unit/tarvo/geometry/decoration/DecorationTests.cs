/*
 * Follows decorations from their data to the renderers in the scene, and checks what is drawn when
 * a visual is missing, of an unsuitable kind or changed later. Most tests fill a VisualSet whose
 * keys serve as the nodes' decorId, then either play a built level through Play or call the data's
 * own create and update methods. What cannot be drawn still gets a marked placeholder, so nodes
 * and renderers stay matched one to one.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content.Levels;
using static Tarvo.Core.Components.DecorationComponent;

namespace Vromfest.Tests.Geometry;

public class DecorationTests : EngineTest
{
    private const string Missing = " --  Error -- Missing";

    /// <summary>
    /// xUnit creates the class anew for each test, so the set starts empty and its first visual has
    /// key 0.
    /// </summary>
    private readonly VisualSet _set = new();

    [Fact]
    public void Without_any_visual_set_a_node_is_a_magenta_square_at_its_place()
    {
        var node = new Node { transformInfo = { position = Vector3.Right } };

        var shown = Assert.Single(Play(new Data { position = Vector3.Up, scale = Vector3.One * 2f, nodes = [node] }));

        var texture = Assert.IsType<PixelTexture>(shown.Sprite!.Texture);
        Assert.Equal((Missing, new Vector2(64f, 64f)), (shown.Name, texture.Size));
        Assert.Equal<Color32>(Color.Magenta, texture[9, 9]);
        // The node's place is scaled before the decoration's is added: (1, 0, 0) * 2 + (0, 1, 0).
        Near.Equal(new Vector3(2f, 1f, 0f), shown.Transform.Position);
    }

    [Fact]
    public void A_set_of_its_own_wins_over_the_levels_and_what_it_cannot_show_is_marked()
    {
        _set.visuals.AddElement(new Visual(Picture("fern")));
        _set.visuals.AddElement(new Visual(new Mesh()));
        var material = new Material();
        _set.materials.AddElement(material);
        Runtime.Assets.Register("own", () => _set);
        // Id 0 is the fern, 1 is a mesh that cannot be shown as a sprite here, and 2 is not in the
        // set.
        Node[] nodes = [new() { color = Color.Red, flipX = true }, new() { decorId = 1 }, new() { decorId = 2 }];

        var shown = Play(new Data { visualSet = new("own"), nodes = nodes }, MeadowProps.Decorations);

        Assert.Equal(["fern", Missing, Missing], shown.Select(renderer => renderer.Name));
        Assert.Equal((material, Color.Red, true), (shown[0].Material, shown[0].Tint, shown[0].FlipX));
    }

    [Fact]
    public void An_update_keeps_a_sprites_object_and_replaces_any_other()
    {
        _set.visuals.AddElement(new Visual(Picture("fern")));
        _set.visuals.AddElement(new Visual(Picture("moss")));
        _set.visuals.AddElement(new Visual(new Statue()));
        var data = new Data
        {
            visualSet = new(Runtime.Assets.Register("own", () => _set).Key),
            nodes = [new Node(), new Node { decorId = 2 }],
        };
        // The set is requested and given two steps to arrive, because the renderers are created
        // directly here, without a level that starts first.
        data.visualSet.Load<VisualSet>();
        Sandbox.Step(2);
        var drawn = data.CreateRenderers(null, Vector3.Zero, final: false, parent: null);
        var (fern, statue) = (drawn.renderers[0]!.Transform, drawn.renderers[1]!.Transform);
        Assert.Equal("statue", statue.Name);

        // The three nodes cover the three cases: a sprite that becomes another sprite, a statue
        // that becomes a sprite, and a node that had no renderer yet.
        data.nodes = [new Node { decorId = 1, transformInfo = { position = Vector3.Up } }, new Node(), new Node()];
        data.UpdateRenderer(null, drawn);

        Assert.Equal(("moss", Vector3.Up), (fern.Require<SpriteRenderer>().Sprite!.Name, fern.LocalPosition));
        Assert.True(statue.IsMissing());
        // The replacement has to take the statue's place among the children, not the end, so that
        // child order still follows node order.
        Assert.Equal(drawn.Transform.Children.ToArray(), drawn.renderers.Select(renderer => renderer!.Transform));
    }

    [Fact]
    public void A_decoration_set_gives_nothing_for_an_unknown_key_or_an_object_of_the_wrong_kind()
    {
        var set = new DecorationSet();
        // Key 0 now exists among the tile sets only, and holds a polygon visualizer, so asking for
        // a piece there must give null and not a failed cast.
        set.TileSets.AddElement(new(new BasicPolygonVisualizer()));

        Assert.Null(set.GetPieceVisualizer(0));
        Assert.Null(set.GetPolygonVisualizer(0));
        Assert.Null(set.GetVisualSet(-1));
    }

    private static Sprite Picture(string name) => new(new PixelTexture(4, 4)) { Name = name };

    private List<SpriteRenderer> Play(Data data, AssetReferenceDecorSet? decorations = null)
    {
        var builder = new LevelBuilder();
        builder.Add(data);
        var player = builder.Build(new Level { decorationSet = decorations }).PlayLevel();
        // The renderers are collected after the level reports its start; sooner, they might not
        // exist yet.
        Sandbox.RunUntil(() => player.IsLevelStarted);
        return player.SceneObject.FindAllInChildren<SpriteRenderer>();
    }

    /// <summary>
    /// Draws through a component that is not a sprite renderer, which gives the update test an
    /// object it cannot reuse for a sprite.
    /// </summary>
    private sealed class Statue : Asset, IVisual
    {
        public IDecorationRenderer Visualize(Node node, bool final, Transform? parent) =>
            new SceneObject("statue", parent).Add<Carved>();

        public void UpdateVisualization(ref IDecorationRenderer? renderer, Node node)
        {
        }

        private sealed class Carved : Behaviour, IDecorationRenderer;
    }
}
