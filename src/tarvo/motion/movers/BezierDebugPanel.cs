/*
 * Draws a column of buttons, some with a text field beside them, and hands each press to the
 * mover's HandleInput under the matching input id. The mover must be assigned before a button is
 * pressed.
 */
using System.Globalization;
using Tarvo.Engine.UI;
using static Tarvo.HyperCasualSetup.BezierMovementComponent;

namespace Tarvo.HyperCasualSetup;

/// <summary>On-screen buttons for the inputs of a Bezier mover.</summary>
public sealed class BezierDebugPanel : Behaviour
{
    private const float Margin = 10f;
    private const float Pitch = 110f;
    private const float FontSize = 50f;

    // The cells are laid out for a screen of this height, and shrink with a smaller one.
    private const float FullHeight = 1920f;

    [NonSerialized] public Data mover = null!;

    /// <summary>
    /// The field texts live here between frames, because the rows are drawn afresh in each one.
    /// </summary>
    private string _index = "-1";
    private string _direction = "1";
    private string _damping = "6";

    /// <summary>
    /// A screen 960 high gives 0.5, and one taller than 1920 stays at 1.
    /// </summary>
    private static float Scale => MathF.Min(1f, Runtime.Current.Device.ScreenSize.y / FullHeight);

    protected override void OnFrame()
    {
        NumberRow(0, "Select Index", c_idSelect, ref _index);
        ButtonRow(1, "Forward", c_idForward);
        ButtonRow(2, "Backward", c_idBackward);
        ButtonRow(3, "Stop", c_idStop);
        ButtonRow(4, "Reset", c_idReset);
        ButtonRow(5, "Reset To End", c_idResetToEnd);
        NumberRow(6, "Set Direction", c_idSetDirection, ref _direction);
        NumberRow(7, "Set Damping", c_idSetDamping, ref _damping);
    }

    /// <summary>
    /// Margin and pitch are scaled along with the size: row 2 starts at 230, or at 115 on a screen
    /// of half the height.
    /// </summary>
    private static Rect Cell(int row, float x, float width) =>
        new(new Vector2(Margin + x, Margin + row * Pitch) * Scale, new Vector2(width, 90f) * Scale);

    private static bool Button(int row, string label) => DebugGui.Button(Cell(row, 0f, 400f), label, FontSize * Scale);

    private void ButtonRow(int row, string label, int input)
    {
        if (Button(row, label))
            mover.HandleInput(null, input, null);
    }

    private void NumberRow(int row, string label, int input, ref string text)
    {
        text = DebugGui.TextField(Cell(row, 420f, 180f), text, FontSize * Scale);
        // The text is parsed on a press alone, and one that is no number sends nothing. The
        // invariant culture makes "0.5" read the same under any regional setting.
        if (Button(row, label) && float.TryParse(text, CultureInfo.InvariantCulture, out var number))
            mover.HandleInput(null, input, number);
    }
}
