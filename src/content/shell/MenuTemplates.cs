using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Vromfest.Content.Shell;

/// <summary>Turns the template of a canvas into that of a menu.</summary>
public static class MenuTemplates
{
    /// <summary>Adds the menu, which opens and closes at once until it is given animations.</summary>
    public static T AsMenu<T>(this UICanvas canvas, T menu) where T : BaseMenu => canvas.SceneObject.Add(menu);

    /// <summary>Gives a menu its enter and exit animations, two clips of different names.</summary>
    public static T Animated<T>(this T menu, AnimationClip enter, AnimationClip exit) where T : BaseMenu
    {
        menu.SceneObject.Add(new Animator { Machine = new StateMachine(enter, exit) });
        (menu.enterAnim, menu.exitAnim) = (NameHash.Of(enter.Name), NameHash.Of(exit.Name));
        return menu;
    }

    /// <summary>Fades a menu in and out. A named part, such as its dialog, also pops up and shrinks away.</summary>
    public static T Fading<T>(this T menu, float seconds = 0.2f, string? popping = null) where T : BaseMenu
    {
        menu.SceneObject.FindOrAdd<UIGroup>();
        var enter = new AnimationClip("enter", seconds).Fade("", Ease.Out);
        var exit = new AnimationClip("exit", seconds).Fade("", Ease.In.Between(1f, 0f));
        if (popping is not null)
        {
            enter.Scale(popping, Ease.Overshoot.Between(0.7f, 1f));
            exit.Scale(popping, Ease.In.Between(1f, 0.8f));
        }
        return menu.Animated(enter, exit);
    }
}
