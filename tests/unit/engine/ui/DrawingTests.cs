/*
 * Checks the meshes and draws that the UI produces: fills, sliced images, clipping, rebuilds,
 * canvas order and painting ahead. Most tests build pictures on Canvas, step a frame and measure
 * the result, either by area and centre through Coverage or by the mesh's vertices, colours and
 * version. DrawnMesh steps the frame itself and insists on a single draw, so its callers also
 * check that everything was joined. The allocation tests first bring the canvas into a settled
 * state and then measure one change.
 */
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.UI;

public sealed class DrawingTests : UITest
{
    /// <summary>
    /// The image measures 100 by 100 around the origin. A horizontal 0.3 covers x from -50 to -20,
    /// so 3000 in area with its centre at -35. The last case lacks the upper right quarter: 2500 *
    /// 25 taken from a balanced whole, divided by 7500, gives -8.333.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, 0.3f, false, 3000f, -35f, 0f)]
    [InlineData(ImageFill.Vertical, 0.5f, true, 5000f, 0f, 25f)]
    [InlineData(ImageFill.Radial, 0.25f, false, 2500f, 25f, 25f)]
    [InlineData(ImageFill.Radial, 0.75f, true, 7500f, -8.333f, -8.333f)]
    public void A_fill_shows_its_share_of_an_image(
        ImageFill fill, float amount, bool backwards, float area, float x, float y)
    {
        Canvas.Child("image", new UIImage { Fill = fill, FillAmount = amount, FillsBackwards = backwards }).Sized(100f);
        var shown = Coverage(DrawnMesh());
        Near.Equal(area, shown.Area, 0.5f);
        Near.Equal(new Vector2(x, y), shown.Center, 0.01f);
    }

    /// <summary>
    /// The 20-pixel border makes corners of 10 at this sprite's pixels per unit. At a height of 10
    /// two of them no longer fit, so they shrink to 5 each, and in width as well to stay square.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f)]
    [InlineData(10f, 5f)]
    public void Sliced_corners_stay_square_however_flat_the_image(float height, float corner)
    {
        var border = new Vector4(20f, 20f, 20f, 20f);
        var sprite = new Sprite(new PixelTexture(60, 60)) { Border = border, PixelsPerUnit = 200f };
        Canvas.Picture("image", sprite).Sized(300f, height);
        var mesh = DrawnMesh();
        Near.Equal(new Vector3(corner, corner, 0f), mesh.Vertices[2] - mesh.Vertices[0]);
        // The corner still shows 20 of the texture's 60 pixels, a third, even when it is drawn
        // smaller.
        Near.Equal(Vector2.One / 3f, mesh.Uvs[2]);
        Near.Equal(300f * height, Coverage(mesh).Area, 0.5f);
    }

    [Fact]
    public void Clipping_cuts_turned_shapes_and_keeps_one_draw()
    {
        Canvas.Picture("outside", null).Sized(10f).At(200f, 0f);
        var clip = Canvas.Child("clip", new UIClip()).Sized(100f);
        clip.Picture("turned", null).Sized(400f).Node().Rotated(0f, 0f, 30f);
        clip.Label("hidden").At(0f, 300f);
        // The turned square of 400 covers the whole clip, 100 * 100. The picture outside the clip
        // adds its own 10 * 10, and the label 300 above the centre adds nothing.
        Near.Equal(100f * 100f + 100f, Coverage(DrawnMesh()).Area, 1f);
    }

    [Fact]
    public void Meshes_are_rebuilt_for_every_change_and_only_then()
    {
        var group = Canvas.Group("group");
        var image = group.Picture("image", null).Sized(50f);
        var label = group.Label("1");
        var mesh = DrawnMesh();
        Action[] changes =
        [
            () => label.Text = "2",
            () => image.Color = Palette.Red,
            () => image.Transform.LocalScale *= 2f,
            () => image.Transform.MakeLastSibling(),
            () => group.Alpha = 0.5f,
            () => image.Enabled = false,
        ];
        foreach (var change in changes)
        {
            // The version is read from the mesh fetched before the loop, so this relies on the
            // canvas refilling the same mesh. A frame without changes must leave the version alone
            // before the change may raise it.
            var version = mesh.Version;
            Assert.Equal(version, DrawnMesh().Version);
            change();
            Assert.NotEqual(version, DrawnMesh().Version);
        }
        // The image is switched off by now, so these are the label's colours: half of 255, rounded
        // up, is 128.
        Assert.All(mesh.Colors.ToArray(), color => Assert.Equal(128, color.a));

        Canvas.Enabled = false;
        Sandbox.Step();
        Assert.Empty(UI.Draws);
    }

    [Fact]
    public void Canvases_are_drawn_and_pressed_in_their_order()
    {
        var inner = Canvas.Child("clip", new UIClip()).Child("inner", new UICanvas { Order = 5 });
        UIImage[] images =
            [inner.Tile(Palette.Red), Canvas.Tile(Palette.Green), NewCanvas(order: 1).Tile(Palette.Blue)];
        foreach (var image in images)
            image.Sized(100f);
        Sandbox.Step();

        Assert.Equal<Color32>([Palette.Green, Palette.Blue, Palette.Red], UI.Draws.Select(draw => draw.Mesh.Colors[0]));
        // The inner canvas is nested in a clip of Canvas, but its order of 5 puts it above the
        // separate canvas of order 1, for presses as for drawing.
        Assert.Same(images[0].SceneObject, UI.Pointer.HitTest(Canvas.UIRect.ScreenCenter));
        Canvas.Require<UIRaycaster>().Enabled = false;
        // Switching off the raycaster on Canvas takes the nested inner canvas out of reach too, so
        // the press falls to the separate canvas.
        Assert.Same(images[2].SceneObject, UI.Pointer.HitTest(Canvas.UIRect.ScreenCenter));
    }

    [Fact]
    public void Changing_texts_pulsing_buttons_and_clicks_allocate_nothing()
    {
        var button = Canvas.Button("0", Palette.Green);
        var label = button.FindInChildren<UIText>()!;
        // The strings exist before the measurement, so the loop creates no text of its own.
        string[] texts = ["12.5K", "980", "1.07M"];
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var frame = 0; frame < 30; frame++)
            {
                label.Text = texts[frame % texts.Length];
                button.Transform.LocalScale = Vector3.One * (1f + frame * 0.01f);
                Click(button);
            }
        }));
    }

    [Fact]
    public void A_canvas_painted_ahead_shows_what_was_hidden_faded_or_clipped_as_usual_and_without_garbage()
    {
        // Two canvases get the same content. The one painted ahead is tested, and the other,
        // revealed in the ordinary way, supplies the expected mesh.
        var (ahead, plain) = (Screen(Canvas), Screen(NewCanvas(order: 1)));
        Sandbox.Step();
        UI.PaintAhead(Canvas);
        // Revealed and stepped before the measurement starts, so the cost of the ordinary way
        // stays out of the count.
        plain();
        Sandbox.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        ahead();
        Sandbox.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Draws follow canvas order, so index 0 is the canvas painted ahead and index 1 the plain
        // one.
        var (shown, expected) = (UI.Draws[0].Mesh, UI.Draws[1].Mesh);
        Assert.Equal(expected.Vertices.ToArray(), shown.Vertices.ToArray());
        Assert.Equal(expected.Colors.ToArray(), shown.Colors.ToArray());
        Assert.Equal(expected.Triangles().ToArray(), shown.Triangles().ToArray());

        // Returns what shows the parts that are hidden at first. The mesh that shows them is drawn from the start.
        static Action Screen(UICanvas canvas)
        {
            canvas.Picture("shown", null).Sized(20f).At(200f, 300f);
            // Content is kept out of sight in three ways: by an alpha of zero, by an inactive
            // object, and by lying outside a clip. The returned action undoes all three.
            var group = canvas.Group("faded");
            group.Alpha = 0f;
            group.Picture("faded", null, Palette.Red).Sized(60f).At(-120f, 0f);
            var hidden = canvas.Tile(Palette.Cloud).Sized(200f, 80f).At(0f, 120f).Inactive();
            hidden.Label("Shown only later, with letters: jQkZ", 18f).Stretched();
            var clip = canvas.Child("clip", new UIClip()).Sized(100f).At(0f, -150f);
            var scrolled = clip.Label("away", 30f).At(0f, 400f);
            return () =>
            {
                group.Alpha = 1f;
                hidden.SceneObject.SetActive(true);
                scrolled.UIRect.AnchoredPosition = Vector2.Zero;
            };
        }
    }

    [Fact]
    public void After_painting_ahead_hiding_what_parts_two_runs_of_one_texture_joins_them_without_garbage()
    {
        Canvas.Picture("left", null).Sized(20f).At(-100f, 0f);
        // Its own texture separates the two plain pictures, which would otherwise share a draw;
        // hence three draws of 4 vertices.
        var between = Canvas.Child("between", new UIRawImage { Texture = new PixelTexture(2, 2) }).Sized(20f);
        Canvas.Picture("right", null).Sized(20f).At(100f, 0f);
        Sandbox.Step();
        UI.PaintAhead(Canvas);
        Sandbox.Step();
        Assert.Equal([4, 4, 4], UI.Draws.Select(draw => draw.Mesh.VertexCount));

        var before = GC.GetAllocatedBytesForCurrentThread();
        between.SceneObject.SetActive(false);
        Sandbox.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // With the middle gone, left and right join into one draw of 8 vertices, twice what either
        // mesh held, and still without allocating.
        Assert.Equal(8, Assert.Single(UI.Draws).Mesh.VertexCount);
    }

    /// <summary>
    /// Adds up the signed areas of the triangles and weights each one's centre by its area, which
    /// yields the area and centroid of the shape. Clockwise triangles count as positive, so a
    /// flipped one lowers the sum, and overlapping ones count twice; both show up as a wrong area.
    /// </summary>
    private static (float Area, Vector2 Center) Coverage(Mesh mesh)
    {
        var (area, moment) = (0f, Vector2.Zero);
        foreach (var triangle in mesh.Triangles().ToArray().Select(index => mesh.Vertices[index].XY).Chunk(3))
        {
            var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
            var clockwiseArea = Vector2.Cross(c - a, b - a) / 2f;
            (area, moment) = (area + clockwiseArea, moment + (a + b + c) * (clockwiseArea / 3f));
        }
        return (area, moment / area);
    }

    /// <summary>
    /// Fails unless the step leaves exactly one draw, so it cannot be used while several canvases
    /// or textures are shown.
    /// </summary>
    private Mesh DrawnMesh()
    {
        Sandbox.Step();
        return Assert.Single(UI.Draws).Mesh;
    }
}
