/*
 * Drives a button inside a panel through two animation states, to check that interface tracks
 * build on a widget's resting look and hand it back. The second state has no tracks, so whatever
 * the first one changed must return to rest by itself.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;

namespace Vromfest.Tests.Animation;

public sealed class UITrackTests : EngineTest
{
    [Fact]
    public void A_widget_takes_on_a_state_s_look_and_gives_it_up_with_its_anchors_intact()
    {
        var panel = new UIRect { ExtraSize = new(100f, 100f) };
        var root = new SceneObject("panel", null, panel);
        var rect = new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, AnchoredPosition = new(-10f, 0f) };
        var child = new SceneObject("button", panel, rect);
        var (group, image, button) = (root.Add<UIGroup>(), child.Add<UIImage>(), child.Add<UIButton>());
        var locking = new AnimationClip("locking", 1f)
            .Slide("button", new Vector2(0f, 40f), Ease.Linear)
            .Paint("button", Color.Grey)
            .Fill("button", Ease.Linear.Between(1f, 0f))
            .Fade("", 0.5f)
            .Interactable("button", false);
        var animator = root.Add(new Animator { Machine = new StateMachine(locking, new AnimationClip("ready")) });

        // A quarter of the way, the slide adds 10 to the resting height of 0, and the fill has
        // dropped from 1 to 0.75.
        animator.Advance(0.25f);
        Near.Equal(new Vector2(-10f, 10f), rect.AnchoredPosition);
        Assert.Equal(
            (Color.Grey, 0.75f, 0.5f, false), (image.Color, image.FillAmount, group.Alpha, button.Interactable));

        // Resizing while the first state is active shows that the anchors still count: the right
        // edge now lies 150 from the centre, and the resting offset of -10 gives 140.
        panel.Size = new(300f, 100f);
        animator.Play(NameHash.Of("ready"));
        animator.Advance(0f);
        Near.Equal(new Vector2(140f, 50f), rect.LocalPosition.XY);
        Assert.Equal((Color.White, 1f, 1f, true), (image.Color, image.FillAmount, group.Alpha, button.Interactable));
    }
}
