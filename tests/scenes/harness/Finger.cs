using Tarvo.Engine.UI;

namespace Vromfest.Scenes;

/// <summary>Gestures for a scene's script. Each finds its place on the screen only when its turn comes.</summary>
public static class Finger
{
    private static Input Input => Runtime.Current.Input;

    /// <summary>Presses the middle of a widget, lets go, and pauses.</summary>
    public static IEnumerable<Wait> Tap(UIBehaviour widget)
    {
        foreach (var wait in Tap(widget.UIRect.ScreenCenter))
            yield return wait;
    }

    public static IEnumerable<Wait> Tap(Vector2 pixel)
    {
        Input.ReportPress(pixel);
        yield return Wait.RealSeconds(0.1f);
        Input.ReportRelease();
        yield return Wait.RealSeconds(0.12f);
    }

    /// <summary>Drags between two points of a widget, given as fractions of its size.</summary>
    public static IEnumerable<Wait> Swipe(UIBehaviour widget, Vector2 from, Vector2 to, float seconds = 0.4f)
    {
        var bounds = widget.UIRect.ScreenBounds;
        Input.ReportPress(bounds.Min + bounds.Size * from);
        for (var elapsed = 0f; elapsed < seconds;)
        {
            yield return Wait.NextFrame;
            elapsed += Time.UnscaledDelta;
            Input.ReportMove(bounds.Min + bounds.Size * Vector2.Lerp(from, to, elapsed / seconds));
        }
        Input.ReportRelease();
        yield return Wait.RealSeconds(0.1f);
    }

    public static IEnumerable<Wait> Type(string text)
    {
        foreach (var character in text)
        {
            Input.ReportText([character]);
            yield return Wait.RealSeconds(0.05f);
        }
    }
}
