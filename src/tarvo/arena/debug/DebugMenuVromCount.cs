/*
 * Makes the same add or remove call on the cage as many times as the count field says. Both
 * buttons go through Repeat, which checks the fields and hands the cage a type one below the level
 * typed. The remove-all button reads neither field.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Adds and removes bikes of any type. Its levels count from 1.</summary>
public sealed class DebugMenuVromCount : ArenaDebugPage
{
    public UITextField vromLevelInput = null!;
    public UITextField vromCountInput = null!;
    public UIButton addButton = null!;
    public UIButton removeButton = null!;
    public UIButton removeAllButton = null!;
    public UIButton increaseLevelButton = null!;
    public UIButton increaseLevel5xButton = null!;
    public UIButton decreaseLevelButton = null!;
    public UIButton decreaseLevel5xButton = null!;
    public UIButton increaseCountButton = null!;
    public UIButton increaseCount5xButton = null!;
    public UIButton decreaseCountButton = null!;
    public UIButton decreaseCount5xButton = null!;

    protected override void BindWidgets()
    {
        addButton.Bind(() => Repeat((cage, type) => cage.CreateDebugVehicle(type)));
        removeButton.Bind(() => Repeat((cage, type) => cage.RemoveDebugVehicle(type)));
        removeAllButton.Bind(() => Cage?.RemoveAllDebug());
        BindSteps(
            vromLevelInput, increaseLevelButton, increaseLevel5xButton, decreaseLevelButton, decreaseLevel5xButton);
        BindSteps(
            vromCountInput, increaseCountButton, increaseCount5xButton, decreaseCountButton, decreaseCount5xButton);
    }

    /// <summary>
    /// With level 3, count 50 and a vehicle limit of 20, the change runs 20 times with type 2. An
    /// unreadable field or a level below 1, which would give a negative type, stops it before the
    /// first call. A count of zero or less makes no call.
    /// </summary>
    private void Repeat(Action<VromSphereController, int> change)
    {
        if (Cage is not { } cage || !vromLevelInput.TryGetNumber(out var level) || level < 1)
            return;
        if (!vromCountInput.TryGetNumber(out var count))
            return;
        // More than a show can hold would only keep the game busy for ever.
        for (var i = Math.Min(count, cage.VehicleLimit); i > 0; i--)
            change(cage, level - 1);
    }
}
