/*
 * Checks how the distance from the main camera decides the size, fading and visibility of a name
 * tag. The constructor supplies the camera, and Tag builds a rider at a given depth with a label
 * one unit above it. NameTag does its work during a step, so each test steps the sandbox once
 * before it reads the label.
 */
using Vromfest.Content.Races;

namespace Vromfest.Tests.Races;

public sealed class NameTagTests : EngineTest
{
    public NameTagTests() => new SceneObject("camera") { Tag = Camera.MainTag }.Add(new Camera());

    [Fact]
    public void A_nearer_tag_is_never_drawn_smaller_and_only_tags_far_away_fade()
    {
        // From one beside the camera to one coming into sight, each in its own lane so that none is stacked.
        float[] depths = [1.5f, 5f, 8.5f, 9.5f, 10.5f, 13f, 20f, 28f, 31f];
        // The index serves as the lane, which works because no depth occurs twice.
        var labels = Array.ConvertAll(depths, depth => Tag(depth, lane: Array.IndexOf(depths, depth)));

        Sandbox.Step();

        var camera = Camera.Main!;
        var heights = Array.ConvertAll(labels, label =>
        {
            Assert.True(label.Enabled && label.Tint.a > 0f, $"{label.Text} is hidden");
            // Screen height divided by the full height of the view at that depth gives pixels per
            // world unit. Multiplied by the scaled layout height, it makes tags at different
            // depths comparable.
            var pixels = camera.PixelSize.y / (2f * camera.HalfSizeAt(label.Transform.Position.z).y);
            return label.Layout.Size.y * label.Transform.WorldScale.y * pixels;
        });
        for (var i = 1; i < heights.Length; i++)
        {
            Assert.True(
                heights[i - 1] >= heights[i], $"{heights[i - 1]} px at {depths[i - 1]}, {heights[i]} px at {depths[i]}");
        }
        // Of these depths only 31 is already fading, while 28 still shows at full strength.
        Assert.Equal([false, false, false, false, false, false, false, false, true], labels.Select(l => l.Tint.a < 1f));
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(33f)]
    public void A_tag_behind_the_camera_or_out_of_sight_is_not_shown(float depth)
    {
        var label = Tag(depth, lane: 3);

        Sandbox.Step();

        Assert.False(label.Enabled);
    }

    [Fact]
    public void A_fading_tag_keeps_its_outline_as_strong_as_its_letters()
    {
        var label = Tag(31f, lane: 3);

        Sandbox.Step();

        // One glyph each of outline and letters, four corners each, the outline first.
        var mesh = Assert.Single(Runtime.Rendering.DrawList.Views[0].Blended.Batches.ToArray()).State.Mesh;
        // With the outline in the first half of the vertices, this is the index of the first
        // corner of the letters.
        var letters = mesh.VertexCount / 2;
        Assert.InRange(label.Tint.a, 0.1f, 0.9f);
        Assert.Equal(mesh.Colors[letters].a, mesh.Colors[0].a, 1f);
        // Mesh colours run from 0 to 255 and the tint from 0 to 1. The tolerance of 1 allows for
        // rounding to whole steps.
        Assert.Equal(label.Tint.a * 255f, mesh.Colors[letters].a, 1f);
    }

    private static TextRenderer Tag(float depth, int lane)
    {
        var rider = new SceneObject($"rider {lane}");
        // Lanes lie 1.5 apart, and lane 3 is straight ahead of the camera.
        rider.Transform.Position = new Vector3((lane - 3) * 1.5f, 0f, depth);
        var tag = new SceneObject("tag", rider.Transform);
        tag.Transform.LocalPosition = Vector3.Up;
        var style = new TextStyle { Size = 0.5f, OutlineColor = Color.Black, OutlineWidth = 0.12f };
        var label = tag.Add(new TextRenderer { Text = $"Rider {lane}", Style = style });
        tag.Add(new NameTag { label = label });
        return label;
    }
}
