using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.UI.Merge;

namespace Vromfest.Scenes.Arena;

/// <summary>
/// Plays with one finger, four presses a second: on whatever can be bought, and else on the show to speed it up. It
/// never takes an offer for an advertisement.
/// </summary>
public sealed class GreedyPlayer(LiveShow show)
{
    public const float PressSeconds = 0.25f;

    /// <summary>The card that the player would press now, if any.</summary>
    public UIItem? Choice
    {
        get
        {
            if (show.Merge.mergeButton.CurrentState == MergeVisualizer.c_stateUsable)
                return show.Merge.mergeButton;
            for (var id = show.Dock.buttons.Count - 1; id >= 0; id--)
            {
                var isBlocked = id == VromSphereController.addCar_id && show.Blocker.ActiveSelf;
                if (show.Dock.buttons[id].CurrentState == UpgradeState.Affordable && !isBlocked)
                    return show.Dock.buttons[id];
            }
            return null;
        }
    }

    /// <summary>Reports one press and its release, which the game sees in the next two frames.</summary>
    public void Press(bool buying = true)
    {
        var card = buying ? Choice : null;
        var input = Runtime.Current.Input;
        input.ReportPress(card is null ? LiveShow.OpenSpot : LiveShow.ButtonOf(card).UIRect.ScreenCenter);
        input.ReportRelease();
    }

    public IEnumerable<Wait> Play(bool buying = true)
    {
        while (true)
        {
            if (show.IsReady)
                Press(buying);
            yield return Wait.RealSeconds(PressSeconds);
        }
    }
}
