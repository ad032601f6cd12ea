/*
 * Checks how text renderers become draw batches: depth order, tints, layer masks, bounds and
 * garbage. The constructor gives the tests a main camera, Text places a renderer at a distance
 * along forward, and after Sandbox.Step the tests read the blended batches of the first view.
 */
namespace Vromfest.Tests.Rendering;

public sealed class TextRendererTests : EngineTest
{
    public TextRendererTests() => new SceneObject("camera") { Tag = Camera.MainTag }.Add(new Camera());

    private DrawBatch[] Batches => Runtime.Rendering.DrawList.Views[0].Blended.Batches.ToArray();

    [Fact]
    public void Texts_share_one_draw_from_far_to_near_each_with_its_own_tint()
    {
        Text("A", 5f).Tint = Color.Red;
        Text("B", 9f).Color = Color.Blue;
        Text("hidden", 7f).SceneObject.SetActive(false);
        Text("behind the camera", -5f);

        Sandbox.Step();

        // A letter takes four vertices, so 8 means that neither the inactive text nor the one at
        // -5 got in. The farther B fills vertices 0 to 3 and A starts at 4.
        var mesh = Assert.Single(Batches).State.Mesh;
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal((9f, (Color32)Color.Blue), (mesh.Vertices[0].z, mesh.Colors[0]));
        Assert.Equal((5f, (Color32)Color.Red), (mesh.Vertices[4].z, mesh.Colors[4]));
    }

    [Fact]
    public void A_text_keeps_its_layer()
    {
        Text("A", 5f);
        Text("BB", 5f).SceneObject.Layer = 3;
        Camera.Main!.Layers = 1 << 3;

        Sandbox.Step();

        // With two triangles per letter, "BB" alone gives 4; "A" would add 2 if the mask let it
        // through.
        Assert.Equal(4, Assert.Single(Batches).Triangles);
    }

    [Fact]
    public void A_clone_shows_its_own_text_and_follows_changes_at_once()
    {
        var original = Text("1", 5f);
        var width = original.Bounds.Size.x;

        var clone = original.Instantiate();
        clone.Text = "1,000";

        Assert.True(clone.Bounds.Size.x > 2f * width);
        Assert.Equal(width, original.Bounds.Size.x);
    }

    [Fact]
    public void Changing_and_fading_texts_makes_no_garbage()
    {
        var (first, second) = (Text("$1.50", 5f), Text("$2.50", 6f));
        Sandbox.Step(3);

        // The earlier steps keep first-use costs out of the count, and swapping two existing
        // strings creates none.
        Assert.Equal(0, AllocatedBy(() =>
        {
            (first.Text, second.Text) = (second.Text, first.Text);
            first.Color *= 0.9f;
            Sandbox.Step();
        }));
    }

    private static TextRenderer Text(string text, float distance)
    {
        var renderer = new SceneObject("text").Add(new TextRenderer { Text = text });
        renderer.Transform.Position = Vector3.Forward * distance;
        return renderer;
    }
}
