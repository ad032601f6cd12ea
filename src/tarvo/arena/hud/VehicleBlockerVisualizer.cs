using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.Vromfest.UI;

/// <summary>Covers the add-bike button while the cage is full.</summary>
public sealed class VehicleBlockerVisualizer : Behaviour, BaseMenu.IExtension
{
    public UIItem vehicleBlocker = null!;
    public BigIncrementalMenu? incremental;

    public void Prepare(BaseMenu menu)
    {
        if (VromSphereController.GetForPlayer(menu.PlayedLevel) is { } cage)
            cage.InitVehicleBlocker(this);
        else
            SetBlockerState(isOff: true);
    }

    public void SetBlockerState(bool isOff) => vehicleBlocker.ActiveSelf = !isOff;
}
