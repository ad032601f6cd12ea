namespace Tarvo.Engine.UI;

/// <summary>
/// Plain buttons and fields for debug panels, over everything else. Call them from <c>OnFrame</c>, in the same order
/// in every frame; what is not asked for disappears. Areas are in pixels from the screen's top-left corner.
/// </summary>
public static class DebugGui
{
    public const float DefaultFontSize = 24f;

    /// <summary>Shows a button, and returns whether it was clicked in this frame.</summary>
    public static bool Button(Rect area, string label, float fontSize = DefaultFontSize) =>
        DebugOverlay.Current.Button(area, label, fontSize);

    /// <summary>Shows a field with a text, and returns the text as the user has edited it.</summary>
    public static string TextField(Rect area, string text, float fontSize = DefaultFontSize) =>
        DebugOverlay.Current.TextField(area, text, fontSize);
}
