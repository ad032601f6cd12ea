namespace Tarvo.IdleGame;

/// <summary>Questions about a unit that its spawner answers.</summary>
public static class UnitUtils
{
    public static bool CanBeUpgraded(IUnit unit) => unit.Spawner.CanBeUpgraded;
}
