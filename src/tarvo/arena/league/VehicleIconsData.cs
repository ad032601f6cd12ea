namespace Tarvo.Vromfest.Data;

/// <summary>The icons of the bike types, by <see cref="CircularMovement.VehicleStats.level"/>.</summary>
public sealed class VehicleIconsData : DataAsset
{
    public Sprite[] vehicleIcons = [];
}
