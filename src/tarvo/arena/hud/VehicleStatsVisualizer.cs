/*
 * One call to SetVehicleStats redraws the whole panel, with the icon looked up by index and the
 * two numbers shown as pips.
 */
using Tarvo.Engine.UI;
using Tarvo.Vromfest.Data;

namespace Tarvo.Vromfest.UI;

/// <summary>The panel that shows the best bike's icon, speed and endurance.</summary>
public sealed class VehicleStatsVisualizer : Behaviour
{
    public VehicleIconsData vehicles = null!;
    public UIImage vehicle = null!;
    public StatSlider speed = null!;
    public StatSlider endurance = null!;

    /// <summary>
    /// A speed of 3 lights the first three pips; a number beyond the row lights them all.
    /// </summary>
    public void SetVehicleStats(int vehicleID, int speedData, int enduranceData)
    {
        vehicle.Sprite = vehicles.vehicleIcons[vehicleID];
        speed.SetSliderCurrentValue(speedData);
        endurance.SetSliderCurrentValue(enduranceData);
    }
}
