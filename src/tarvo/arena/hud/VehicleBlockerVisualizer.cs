using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.Vromfest.UI;

/// <summary>
/// Covers the add-bike button while the cage is full, and says what can still make room: a merge, a larger cage,
/// both, or neither.
/// </summary>
public sealed class VehicleBlockerVisualizer : Behaviour, BaseMenu.IExtension
{
    public UIItem vehicleBlocker = null!;
    public BigIncrementalMenu? incremental;

    /// <summary>Where the blocker says it; the texts below are for each way out of a full cage.</summary>
    public UIText? hint;

    public string mergeOrGrowText = "";
    public string mergeText = "";
    public string growText = "";

    /// <summary>For a cage at its largest with nothing to merge.</summary>
    public string noRoomText = "";

    private VromSphereController? _cage;

    public void Prepare(BaseMenu menu)
    {
        _cage = VromSphereController.GetForPlayer(menu.PlayedLevel);
        if (_cage is not null)
            _cage.InitVehicleBlocker(this);
        else
            SetBlockerState(isOff: true);
    }

    public void SetBlockerState(bool isOff)
    {
        vehicleBlocker.ActiveSelf = !isOff;
        RefreshHint();
    }

    /// <summary>Brings the hint up to date with what the cage allows now.</summary>
    public void RefreshHint()
    {
        if (hint is null || _cage.IsMissing() || !vehicleBlocker.ActiveSelf)
            return;
        var canMerge = _cage.GetMergeVehicleLevel() != VromSphereController.c_noMerge;
        hint.Text = (canMerge, _cage.CanGrowCage) switch
        {
            (true, true) => mergeOrGrowText,
            (true, false) => mergeText,
            (false, true) => growText,
            _ => noRoomText,
        };
    }
}
