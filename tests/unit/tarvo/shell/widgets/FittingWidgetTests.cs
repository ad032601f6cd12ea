/*
 * Lays out small widgets under an 800 by 400 parent and checks the numbers they arrive at: a size
 * fitter, an aspect scaler and a sprite that flies between two places. Each test changes something
 * after the widget has been set up and steps the sandbox, since the widgets do their work on
 * frames.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class FittingWidgetTests : EngineTest
{
    private readonly UIRect _parent;

    public FittingWidgetTests() => _parent = Skin.Canvas("canvas").Instantiate().Box("parent").Sized(800f, 400f);

    [Theory]
    [InlineData(0f, 0f, 300f)]
    [InlineData(350f, 0f, 350f)]
    [InlineData(350f, 0.5f, 400f)]
    public void The_fitter_takes_the_largest_of_content_minimum_and_share(float minimum, float share, float width)
    {
        // The content is 300 wide and half of the parent is 400, so the third case picks 400 over
        // the minimum of 350. The height stays at 77 because only the horizontal axis is fitted.
        var row = _parent.Row().Sized(10f, 77f);
        row.Box("content").Sized(300f, 20f);
        var fitter = row.SceneObject.Add(new ContentSizeFitterPlus
        {
            HorizontalFitMode = ContentSizeFitterPlus.FitMode.PreferredSize,
        });
        // The first step settles the layout, so the new minimum has to be noticed by a fitter that
        // is already at rest.
        Sandbox.Step();
        (fitter.MinSize, fitter.MinSizeRatio) = (Vector2.One * minimum, Vector2.One * share);
        Sandbox.Step();
        Assert.Equal((new Vector2(width, 77f), DrivenProperties.Width), (row.Size, fitter.Driven));
    }

    [Theory]
    [InlineData(UIAspectScaler.AspectMode.None, 1f)]
    [InlineData(UIAspectScaler.AspectMode.FitInParent, 4f)]
    [InlineData(UIAspectScaler.AspectMode.EnvelopeParent, 8f)]
    public void The_scaler_fits_or_covers_its_parent_as_that_changes(UIAspectScaler.AspectMode mode, float scale)
    {
        var picture = _parent.Box("picture").Sized(100f, 50f).With(new UIAspectScaler { aspectMode = mode });
        // In a square of 400 the picture's ratios are 400 / 100 = 4 and 400 / 50 = 8. Fitting
        // takes the smaller and covering the larger; at the old size both were 8.
        _parent.Sized(400f);
        Sandbox.Step();
        Assert.Equal(Vector3.One * scale, picture.LocalScale);
    }

    [Fact]
    public void A_sprite_flies_to_its_target_while_paused_and_calls_back_unless_it_is_stopped()
    {
        // Nothing moves on scaled time now, so the flight has to run on unscaled time.
        Time.Scale = 0f;
        var (transition, arrivals) = (new SceneObject("flights").Add<UIImageTransition>(), new List<object?>());
        var flight = new UIImageTransition.TransitionParameters
        {
            source = new Bounds(Vector3.Zero, new Vector3(10f, 10f, 0f)),
            target = new(_parent.Box("counter").Sized(30f, 50f).At(200f, 100f)),
            simulationParent = _parent,
            sprite = new Sprite(new PixelTexture(200, 200)),
            data = "coin",
            onComplete = arrivals.Add,
            time = 1f,
        };
        transition.TranslateImage(flight);
        Sandbox.Run(0.5d);
        var flying = _parent.FindInChildren<SpriteRenderer>()!;
        // Halfway in time is halfway to (200, 100). The size is then 20 by 30, and the sprite is 2
        // units across, which gives scales of 10 and 15.
        Near.Equal(new Vector3(100f, 50f, 0f), flying.Transform.LocalPosition);
        Near.Equal(new Vector3(10f, 15f, 10f), flying.Transform.LocalScale);

        // This passes the full second, so the first flight reports its data. The second flight
        // must reuse the same renderer, and stopping it hides the renderer without a second
        // report.
        Sandbox.Run(0.6d);
        var second = transition.TranslateImage(flight);
        Assert.Same(flying, _parent.FindInChildren<SpriteRenderer>());
        second.Stop();
        Assert.Equal(["coin"], arrivals);
        Assert.False(flying.SceneObject.ActiveSelf);
    }
}
