using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Shows the money of the level's <see cref="BigWallet"/> in a menu, for as long as the level runs.</summary>
public class BigScoreExtension : Behaviour, BaseMenu.IExtension
{
    public string formatString = "{0}";
    public TextReference walletText;

    private BigWallet _wallet = null!;
    private RoutineManager.Routine _routine;
    private (BigInteger Money, string? Format) _shown;

    public void Prepare(BaseMenu menu)
    {
        if (menu.MenuManager?.CurrentLevel is not { } level)
            return;
        _wallet = BigWallet.GetForPlayer(level);
        _routine.Stop();
        _routine = level.RoutineManager.DoRoutine((_, _) => ShowMoney());
        ShowMoney();
    }

    private void ShowMoney()
    {
        if (_shown == (_wallet.Money, formatString))
            return;
        _shown = (_wallet.Money, formatString);
        walletText.Text = string.Format(formatString, _wallet.Money);
    }
}
