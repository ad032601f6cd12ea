/*
 * Checks the label late in each frame and replaces a newly written integer, such as 2500, with its
 * short form, 2.50K.
 */
using System.Globalization;
using Tarvo.Engine.UI;
using Tarvo.Vromfest.Formatter;

namespace Tarvo.Vromfest.UI;

/// <summary>Shortens the plain integer that someone else writes into a price label.</summary>
public sealed class VromCostVisualizer : Behaviour
{
    public UIText cost = null!;

    private string? _written;
    private string? _shortened;

    protected override void OnLateFrame()
    {
        var text = cost.Text;
        if (text == _shortened)
            return;
        // Parses only when the text is new; text that is no integer becomes its own short form and
        // stays.
        if (text != _written)
        {
            var isAmount = BigInteger.TryParse(text, CultureInfo.InvariantCulture, out var amount);
            (_written, _shortened) = (text, isAmount ? VromFormatter.Format(amount) : text);
        }
        cost.Text = _shortened;
    }
}
