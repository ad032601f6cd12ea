namespace Tarvo.Vromfest.VromDebug;

/// <summary>Paints the cage in the colour of a debug page.</summary>
public sealed class CageColorChanger : ColorListener
{
    protected override void Paint(VromSphereController cage, Color color) => cage.ChangeCageColor(color);

    protected override void Reset(VromSphereController cage) => cage.ResetCageColor();
}
