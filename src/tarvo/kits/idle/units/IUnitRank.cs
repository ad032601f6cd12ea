using Tarvo.Core;

namespace Tarvo.IdleGame;

/// <summary>An add-on that works while its unit is at one rank.</summary>
public interface IUnitRank
{
    /// <summary>Once, when the unit's spawner starts.</summary>
    void Start(BaseComponent.InitArgs initData);

    void OnRankEnable(IUnit unit, int rank);

    void OnRankDisable();
}
