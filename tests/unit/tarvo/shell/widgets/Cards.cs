using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

/// <summary>Plain <see cref="UIItem"/>s: a button, three texts, an image and four states of a second each.</summary>
internal static class Cards
{
    public static UIItem Card(this Component parent, string name = "card")
    {
        var button = parent.Tile().Named(name).Sized(100f).AsButton();
        AnimationClip[] states = [.. Enumerable.Range(0, 4).Select(i => new AnimationClip($"state {i}", 1f))];
        return button.Node().Add(new UIItem
        {
            texts = [button.Caption(""), button.Caption(""), button.Caption("")],
            images = [button.Icon(null)],
            buttons = [new(button)],
            animator = button.Node().Add(new Animator { Machine = new StateMachine(states) }),
            states = [.. states.Select(state => NameHash.Of(state.Name))],
        });
    }

    /// <summary>The index of the state that the animator is really in.</summary>
    public static int ShownState(this UIItem card) =>
        Array.IndexOf(card.states, card.animator!.CurrentState().ShortHash);

    public static void Click(this UIItem card) => card.Require<UIButton>().Click();
}
