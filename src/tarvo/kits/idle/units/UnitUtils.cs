using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>What upgraders ask of a unit, through its spawner.</summary>
public static class UnitUtils
{
    public static bool CanBeUpgraded(IUnit unit) => unit.Spawner.CanBeUpgraded;

    /// <summary>Buys the next rank, if there is one and the wallet holds its whole price.</summary>
    public static bool TryBuyUpgrade(IUnit unit, WalletComponent wallet)
    {
        // A unit that is still hidden takes no upgrade, so it must not take the money either.
        if (!unit.Spawner.IsVisible || !CanBeUpgraded(unit))
            return false;
        if (unit.Spawner.GetUpgradeCost() is not { } cost || !wallet.TryRemove(cost, out _))
            return false;
        unit.Spawner.Upgrade();
        return true;
    }
}
