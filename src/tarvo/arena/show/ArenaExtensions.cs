using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;

namespace Tarvo.Vromfest;

/// <summary>The short ways in which the game's rules reach the shell: its context, wallet and saved progress.</summary>
internal static class ArenaExtensions
{
    extension(LevelPlayer player)
    {
        public AGameContext GameContext => ((BaseLevelPlayer)player).Context;

        public BigWallet Wallet => BigWallet.GetForPlayer(player);

        /// <summary>Whether the level has finished. From then on the progress belongs to the next show.</summary>
        public bool IsOver => ((BaseLevelPlayer)player).IsFinished;
    }

    extension(BaseMenu menu)
    {
        /// <summary>The player of the level that the menu is being prepared for.</summary>
        public LevelPlayer PlayedLevel => menu.MenuManager!.CurrentLevel!;
    }

    extension(AGameContext context)
    {
        public int GetQuantity(ItemSet set, int id) => context.GameProgressValue.GetQuantityItemSet(set)[id];

        public void SaveQuantity(ItemSet set, int id, int quantity)
        {
            context.GameProgressValue.GetQuantityItemSet(set)[id] = quantity;
            context.SaveProgress();
        }

        public void AddQuantity(ItemSet set, int id, int amount) =>
            context.SaveQuantity(set, id, context.GetQuantity(set, id) + amount);

        public void SaveFlag(string key, bool value)
        {
            context.GameProgressValue.SetBool(key, value);
            context.SaveProgress();
        }
    }

    /// <summary>
    /// Cuts the previous run of an effect short and starts another. An item that the pool has since handed to someone
    /// else is left alone.
    /// </summary>
    public static AReusableItem? Replace(this ref ReusableReference effect, AReusableItem? previous)
    {
        if (!previous.IsMissing())
            effect.StopImmediately();
        return effect.SpawnItem(Vector3.Zero);
    }
}
