using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>A machine, stall or building that the player raises rank by rank.</summary>
public interface IUnit
{
    /// <summary>What an upgrade does once the last rank is reached.</summary>
    enum UpgradeStyle
    {
        Stop = 0,
        Loop = 1,
        ApplyLastLevel = 2,
    }

    UnitSpawnerComponent.Data Spawner { get; set; }

    /// <summary>Shows the unit at a rank; when immediate, at the end of that rank's presentation.</summary>
    void SetLevel(int rank, bool immediate);

    int RankCount { get; }

    /// <summary>The price of reaching a rank.</summary>
    ItemCluster GetDefaultCost(int rank);

    IUnitRank? GetRank(int rank);

    UpgradeStyle UpgradeStyleWhenMaxed { get; }
}
