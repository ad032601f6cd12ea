namespace Tarvo.Vromfest.VromDebug;

/// <summary>Paints the cage in the colour of a debug page.</summary>
public sealed class CageColorChanger : Behaviour
{
    public DebugMenuColorChanger colorChanger = null!;

    protected override void OnStart()
    {
        colorChanger.onColorChanged -= Paint;
        colorChanger.onColorChanged += Paint;
        colorChanger.onColorReset -= Reset;
        colorChanger.onColorReset += Reset;
    }

    private void Paint(Color color) => colorChanger.Cage?.ChangeCageColor(color);

    private void Reset() => colorChanger.Cage?.ResetCageColor();
}
