namespace Tarvo.Vromfest.VromDebug;

/// <summary>Paints every rider's helmet in the colour of a debug page.</summary>
public sealed class HelmetColorChanger : Behaviour
{
    public DebugMenuColorChanger colorChanger = null!;

    protected override void OnStart()
    {
        colorChanger.onColorChanged -= Paint;
        colorChanger.onColorChanged += Paint;
        colorChanger.onColorReset -= Reset;
        colorChanger.onColorReset += Reset;
    }

    private void Paint(Color color) => colorChanger.Cage?.ChangeHelmetColor(color);

    private void Reset() => colorChanger.Cage?.ResetHelmetColor();
}
