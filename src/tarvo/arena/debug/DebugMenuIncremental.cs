/*
 * Each upgrade has a number field, a set button and four step buttons, which BindWidgets wires
 * together. A press on a set button runs SetLevel, which reads the field at that moment, writes
 * the level into the player's incremental menu and has the cage refresh its stats. The step
 * buttons are bound to the field alone, so nothing here applies a level until a set button is
 * pressed.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;
using Tarvo.Vromfest.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Sets the levels of the three upgrades.</summary>
public sealed class DebugMenuIncremental : ArenaDebugPage
{
    public UITextField vromInput = null!;
    public UITextField platformInput = null!;
    public UITextField incomeInput = null!;
    public UIButton vromSetButton = null!;
    public UIButton platformSetButton = null!;
    public UIButton incomeSetButton = null!;
    public UIButton increaseVromButton = null!;
    public UIButton increaseVrom5xButton = null!;
    public UIButton decreaseVromButton = null!;
    public UIButton decreaseVrom5xButton = null!;
    public UIButton increasePlatformButton = null!;
    public UIButton increasePlatform5xButton = null!;
    public UIButton decreasePlatformButton = null!;
    public UIButton decreasePlatform5xButton = null!;
    public UIButton increaseIncomeButton = null!;
    public UIButton increaseIncome5xButton = null!;
    public UIButton decreaseIncomeButton = null!;
    public UIButton decreaseIncome5xButton = null!;

    protected override void BindWidgets()
    {
        vromSetButton.Bind(() => SetLevel(VromSphereController.addCar_id, vromInput));
        platformSetButton.Bind(() => SetLevel(VromSphereController.platformSize_id, platformInput));
        incomeSetButton.Bind(() => SetLevel(VromSphereController.audience_id, incomeInput));
        BindSteps(vromInput, increaseVromButton, increaseVrom5xButton, decreaseVromButton, decreaseVrom5xButton);
        BindSteps(
            platformInput, increasePlatformButton, increasePlatform5xButton, decreasePlatformButton,
            decreasePlatform5xButton);
        BindSteps(
            incomeInput, increaseIncomeButton, increaseIncome5xButton, decreaseIncomeButton, decreaseIncome5xButton);
    }

    /// <summary>
    /// Leaves everything as it is when there is no cage, when its player has no incremental reward,
    /// or when the field holds no number.
    /// </summary>
    private void SetLevel(int upgrade, UITextField input)
    {
        if (Cage is not { } cage || IncrementalReward.GetForPlayer(cage.Player) is not { } reward)
            return;
        if (!input.TryGetNumber(out var level))
            return;
        reward.IncrementalMenu.SetItemLevel(Menu.Context, upgrade, level);
        // The refresh is not told the new level, so it runs only once the menu holds it.
        cage.RefreshIncrementalStats(debug: true);
    }
}
