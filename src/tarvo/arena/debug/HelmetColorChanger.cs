namespace Tarvo.Vromfest.VromDebug;

/// <summary>Paints every rider's helmet in the colour of a debug page.</summary>
public sealed class HelmetColorChanger : ColorListener
{
    protected override void Paint(VromSphereController cage, Color color) => cage.ChangeHelmetColor(color);

    protected override void Reset(VromSphereController cage) => cage.ResetHelmetColor();
}
