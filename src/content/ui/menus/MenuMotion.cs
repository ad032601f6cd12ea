using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.Shell;

namespace Vromfest.Content.UI;

/// <summary>
/// The ways in which the game's menus come and go. Each puts a menu on a canvas and gives it its two animations.
/// <code>
/// return canvas.PopUp(new PauseMenu { ContinueButton = resume }, dialog);
/// </code>
/// </summary>
public static class MenuMotion
{
    private const float FadeSeconds = 0.2f;
    private const float ArriveSeconds = 0.26f;

    extension(UICanvas canvas)
    {
        /// <summary>The whole menu fades.</summary>
        public T FadeIn<T>(T menu) where T : BaseMenu => canvas.AsMenu(menu).Fading(FadeSeconds);

        /// <summary>The menu fades while a child of its canvas, such as a dialog, pops up in it.</summary>
        public T PopUp<T>(T menu, Component part) where T : BaseMenu =>
            canvas.AsMenu(menu).Fading(ArriveSeconds, popping: part.Name);

        /// <summary>A child of the canvas slides in from an offset off the screen, and back there to leave.</summary>
        public T SlideIn<T>(T menu, Component part, Vector2 from) where T : BaseMenu => canvas.AsMenu(menu).Animated(
            new AnimationClip("enter", ArriveSeconds).Slide(part.Name, from, Ease.Overshoot.Between(1f, 0f)),
            new AnimationClip("exit", FadeSeconds).Slide(part.Name, from, Ease.In));
    }

    /// <summary>Has a widget play a clip over and over, also while the game is paused.</summary>
    public static T Looping<T>(this T widget, AnimationClip clip) where T : Component =>
        widget.With(new Animator { Machine = new StateMachine(clip), UsesUnscaledTime = true });
}
