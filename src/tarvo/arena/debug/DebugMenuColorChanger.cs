/*
 * Keeps the mixed colour in the preview image: each slider replaces one channel there, and the
 * result is raised to the listeners.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Mixes a colour from three sliders, for whoever listens.</summary>
public sealed class DebugMenuColorChanger : ArenaDebugPage
{
    public UIButton resetColor = null!;
    public UISlider redSlider = null!;
    public UISlider greenSlider = null!;
    public UISlider blueSlider = null!;
    public UIImage currentColorImage = null!;

    public event Action<Color>? onColorChanged;
    public event Action? onColorReset;

    protected override void BindWidgets()
    {
        // With the image at (1, 0.5, 0.2), moving red to 0.3 gives (0.3, 0.5, 0.2).
        Bind(redSlider, red => Show(currentColorImage.Color with { r = red }));
        Bind(greenSlider, green => Show(currentColorImage.Color with { g = green }));
        Bind(blueSlider, blue => Show(currentColorImage.Color with { b = blue }));
        resetColor.Bind(ResetColor);
    }

    private void Show(Color color)
    {
        currentColorImage.Color = color.WithAlpha(1f);
        onColorChanged?.Invoke(currentColorImage.Color);
    }

    private void ResetColor()
    {
        foreach (var slider in (UISlider[])[redSlider, greenSlider, blueSlider])
            slider.Value = slider.Max;
        // Raised after the sliders have moved, so that the reset has the last word over any colour
        // their moves send out.
        onColorReset?.Invoke();
    }
}
