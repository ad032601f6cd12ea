using System.Globalization;
using Tarvo.Engine.UI;

namespace Tarvo.DebugMenu;

/// <summary>What the pages of the debug menu do with their widgets over and over.</summary>
public static class DebugWidgets
{
    /// <summary>Makes an action the button's only listener.</summary>
    public static void Bind(this UIButton button, Action action)
    {
        button.ClearListeners();
        button.Clicked += action;
    }

    public static bool TryGetNumber(this UITextField field, out int number) =>
        int.TryParse(field.Text, CultureInfo.InvariantCulture, out number);

    /// <summary>Changes the whole number in a field, never down to less than 1. Any other text is left alone.</summary>
    public static void StepNumber(this UITextField field, int step)
    {
        if (field.TryGetNumber(out var number))
        {
            var stepped = Math.Clamp((long)number + step, step < 0 ? 1 : int.MinValue, int.MaxValue);
            field.Text = stepped.ToString(CultureInfo.InvariantCulture);
        }
    }
}
