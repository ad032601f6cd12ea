/*
 * Checks that two rendering scenes stay in view, move, and draw in the expected way. Movement is
 * proved against a snapshot taken earlier in the same run. Both scenes run for a while before
 * allocations are counted over ten frames.
 */
using Vromfest.Scenes.Rendering;

namespace Vromfest.Tests.Scenes;

public sealed class RenderingSceneTests : EngineTest
{
    private DrawList List => Runtime.Rendering.DrawList;

    [Fact]
    public void The_crowd_moves_in_a_few_draw_calls_and_makes_no_garbage()
    {
        var people = StartScene<CrowdScene>().People;
        // Long enough for the batches to have reached their largest.
        Sandbox.Run(3d);
        // ToArray fixes the positions now; a lazy query would read the people after they moved and
        // find no difference. The ten frames measured for garbage also supply the movement.
        var before = people.Select(person => person.Transform.Position).ToArray();

        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(10)));
        Assert.Equal(2000, people.Where((person, i) => person.Transform.Position != before[i]).Count());
        Assert.InRange(people.Count(person => person.IsVisible), 500, 2000);
        Assert.InRange(List.DrawCalls, 1, 20);
    }

    [Fact]
    public void The_shapes_are_all_in_view_and_alive_and_make_no_garbage()
    {
        var scene = StartScene<ShapesScene>();
        Sandbox.Step();
        var (worm, blob) = (scene.Worm.Bounds, scene.Blob.Bounds);
        Sandbox.Run(1.5d);

        Assert.All<Renderer>(
            [scene.Compass, scene.Worm, scene.Blob, scene.Banner], renderer => Assert.True(renderer.IsVisible));
        Assert.NotEqual(worm, scene.Worm.Bounds);
        Assert.True(scene.Blob.Bounds.Max.y > blob.Max.y + 0.2f);
        // The view that fills the portrait has to come before the one with no target, because the
        // overlay uses the portrait as a texture.
        Assert.Equal([scene.Portrait, null], List.Views.ToArray().Select(view => view.Camera.Target));
        Assert.Equal(ShadowKind.Soft, List.Views[1].Shadows.Kind);
        Assert.Same(scene.Portrait, List.Overlay.Batches[0].State.Texture);
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(10)));
    }
}
