namespace Tarvo.Vromfest.VromDebug;

/// <summary>Paints the cage in the colour of a debug page.</summary>
public sealed class CageColorChanger : Behaviour
{
    public DebugMenuColorChanger colorChanger = null!;

    protected override void OnStart()
    {
        colorChanger.onColorChanged += color => colorChanger.Cage?.ChangeCageColor(color);
        colorChanger.onColorReset += () => colorChanger.Cage?.ResetCageColor();
    }
}
