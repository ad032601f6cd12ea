/*
 * Passes a colour page's two events on to the subclass along with the cage of the running show,
 * and drops them when there is no such cage.
 */
namespace Tarvo.Vromfest.VromDebug;

/// <summary>Takes the colours of a colour page to a part of the running show.</summary>
public abstract class ColorListener : Behaviour
{
    public DebugMenuColorChanger colorChanger = null!;

    protected override void OnStart()
    {
        // Removing each handler before adding it leaves one subscription even if this runs again.
        colorChanger.onColorChanged -= Paint;
        colorChanger.onColorChanged += Paint;
        colorChanger.onColorReset -= Reset;
        colorChanger.onColorReset += Reset;
    }

    protected abstract void Paint(VromSphereController cage, Color color);

    protected abstract void Reset(VromSphereController cage);

    private void Paint(Color color)
    {
        if (colorChanger.Cage is { } cage)
            Paint(cage, color);
    }

    private void Reset()
    {
        if (colorChanger.Cage is { } cage)
            Reset(cage);
    }
}
