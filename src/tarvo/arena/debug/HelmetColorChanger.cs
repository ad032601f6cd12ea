namespace Tarvo.Vromfest.VromDebug;

/// <summary>Paints every rider's helmet in the colour of a debug page.</summary>
public sealed class HelmetColorChanger : Behaviour
{
    public DebugMenuColorChanger colorChanger = null!;

    protected override void OnStart()
    {
        colorChanger.onColorChanged += color => colorChanger.Cage?.ChangeHelmetColor(color);
        colorChanger.onColorReset += () => colorChanger.Cage?.ResetHelmetColor();
    }
}
