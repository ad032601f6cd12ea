using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest.Formatter;

namespace Tarvo.Vromfest.UI;

/// <summary>
/// Keeps the wallet text in the short form that fits its amount. List it before the wallet text's extension, so that
/// a new amount is never shown in the old form.
/// </summary>
public sealed class VromScoreVisualizer : Behaviour, BaseMenu.IExtension
{
    public BigScoreExtension score = null!;

    private BigWallet _wallet = null!;
    private BigInteger _prevCost;
    private string? _format;

    public void Prepare(BaseMenu menu)
    {
        _wallet = menu.PlayedLevel.Wallet;
        Refresh(0f, null);
        menu.PlayedLevel.RoutineManager.DoRoutine(Refresh);
    }

    private void Refresh(float progress, object? data)
    {
        if (_wallet.Money == _prevCost)
            return;
        _prevCost = _wallet.Money;
        var format = VromFormatter.GetStringFormat(_prevCost);
        if (format != _format)
            (_format, score.formatString) = (format, "{0:" + format + "}");
    }
}
