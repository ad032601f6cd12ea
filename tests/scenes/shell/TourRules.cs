/*
 * Decides what happens when the chick touches something in a tour level. The wires set up in
 * TourLevel.Build arrive in HandleInput, where the index tells which event it is. Coins pay into
 * the wallet at once, while the star and the pond end the round, and only as long as the chick can
 * walk. A splash goes on to ShowFailure once the menus are available.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>What the pickups of a tour level do. Its output 0 leads to the chick's spawner.</summary>
public sealed class TourRules : ComponentDefinition<TourRules.Data>
{
    public const int Go = 0;
    public const int Coin = 1;
    public const int Splash = 2;
    public const int Star = 3;

    public const int CoinValue = 125;

    /// <summary>
    /// The position of the failure menu in the extraMenus list of TourMenus.Author.
    /// </summary>
    private const int FailMenu = 1;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            var player = (BaseLevelPlayer)Player;
            var (context, chick) = (player.Context, ((Transform)Fire(0)!).Require<Chick>());
            switch (index)
            {
                case Go:
                    chick.CanWalk = true;
                    break;
                case Coin:
                    // The upgrade level counts from 0, so a coin is worth 125 at first and 375 at
                    // level 2.
                    var income = context.GameProgressValue.GetQuantityItemSet(TourItems.CashUpgrades)[TourItems.Income];
                    BigWallet.GetForPlayer(player).AddAmount(context, CoinValue * (income + 1));
                    break;
                case Splash when chick.CanWalk:
                    chick.Sink();
                    var flow = context.MenuManager!;
                    flow.NotifyWhenAvailable(() => ShowFailure(flow, player));
                    break;
                // Taking away the walk also shuts the two guarded cases, so a later splash or
                // second star has no effect on a won round.
                case Star when chick.CanWalk:
                    chick.CanWalk = false;
                    player.LevelChallenge++;
                    player.FinishGame(success: true);
                    break;
            }
            return null;
        }

        private static void ShowFailure(Tarvo.UI.MenuManager flow, BaseLevelPlayer player)
        {
            // The callback may run later, when another level is being played; that one must not be
            // failed.
            if (flow.CurrentLevel != player)
                return;
            // Shown over the pause menu, it would wait for time that stands still.
            if (flow.TopMenu is not GameHud || !flow.PushMenu(flow.extraMenus[FailMenu].InstanceSafe))
                player.FinishGame(success: false);
        }
    }
}
