using Vromfest.Content.Races;

namespace Vromfest.Tests.Races;

public sealed class NameTagTests : EngineTest
{
    public NameTagTests() => new SceneObject("camera") { Tag = Camera.MainTag }.Add(new Camera());

    [Fact]
    public void A_nearer_tag_is_never_drawn_smaller_and_tags_fade_as_they_come_and_go()
    {
        // From one being passed to one coming into sight, each in its own lane so that none is stacked.
        float[] depths = [8.5f, 9.5f, 10.5f, 13f, 20f, 28f, 31f];
        var labels = Array.ConvertAll(depths, depth => Tag(depth, lane: Array.IndexOf(depths, depth)));

        Sandbox.Step();

        var camera = Camera.Main!;
        var heights = Array.ConvertAll(labels, label =>
        {
            Assert.True(label.Enabled && label.Tint.a > 0f, $"{label.Text} is hidden");
            var pixels = camera.PixelSize.y / (2f * camera.HalfSizeAt(label.Transform.Position.z).y);
            return label.Layout.Size.y * label.Transform.WorldScale.y * pixels;
        });
        for (var i = 1; i < heights.Length; i++)
        {
            Assert.True(
                heights[i - 1] >= heights[i], $"{heights[i - 1]} px at {depths[i - 1]}, {heights[i]} px at {depths[i]}");
        }
        Assert.Equal([true, true, true, false, false, false, true], labels.Select(label => label.Tint.a < 1f));
    }

    private static TextRenderer Tag(float depth, int lane)
    {
        var rider = new SceneObject($"rider {lane}");
        rider.Transform.Position = new Vector3((lane - 3) * 1.5f, 0f, depth);
        var tag = new SceneObject("tag", rider.Transform);
        tag.Transform.LocalPosition = Vector3.Up;
        var label = tag.Add(new TextRenderer { Text = $"Rider {lane}", Style = new TextStyle { Size = 0.5f } });
        tag.Add(new NameTag { label = label });
        return label;
    }
}
