/*
 * Three sliders feed the player's MoneySpawner its count, lifetime and force, each through a
 * callback that BindWidgets registers together with the slider's label.
 */
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Sets up the burst of cash that a press throws.</summary>
public sealed class DebugMenuMoney : ArenaDebugPage
{
    public UISlider moneyCount = null!;
    public UISlider moneyLifetime = null!;
    public UISlider moneyForce = null!;
    public UIText moneyCountText = null!;
    public UIText moneyLifetimeText = null!;
    public UIText moneyForceText = null!;

    /// <summary>
    /// Looked up anew at each use; without a player or a spawner, the slider's change is dropped.
    /// </summary>
    private MoneySpawner? Spawner => Player is { } player ? MoneySpawner.GetForPlayer(player) : null;

    protected override void BindWidgets()
    {
        // The cast drops the fraction, so 7.9 sets 7.
        Bind(moneyCount, moneyCountText, count => Spawner?.SetSpawnerCount((int)count));
        Bind(moneyLifetime, moneyLifetimeText, seconds => Spawner?.SetSpawnerLifetime((int)seconds));
        Bind(moneyForce, moneyForceText, force => Spawner?.SetSpawnerForce(force), "0.00");
    }
}
