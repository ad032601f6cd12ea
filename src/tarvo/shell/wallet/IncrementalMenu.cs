using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// The upgrade menu that is priced by the items' own rule and paid through a <see cref="MenuPaymentModule"/>.
/// </summary>
public class IncrementalMenu : AIncrementalMenu<IncrementalMenu>
{
    public MenuPaymentModule paymentModule;

    protected override BigInteger Funds => paymentModule.GetCurrent(Context);

    public int GetCost(Item item, int currentLevel) => item.GetCost(currentLevel);

    protected override BigInteger PriceOf(Item item, int level) => GetCost(item, level);

    protected override bool TryPay(Item item, int level)
    {
        UIMoneyExtension.TryGetMainWallet(LevelPlayer, out var wallet);
        if (!paymentModule.TryPay(LevelPlayer, wallet, $"incremental-{item.name}", GetCost(item, level)))
            return false;

        // Displays of the total score listen to the level's score, so that is nudged to have them refresh.
        var score = LevelPlayer.Score;
        LevelPlayer.Score = score + 1f;
        LevelPlayer.Score = score;
        return true;
    }

    protected override void Celebrate(UIItem button)
    {
        base.Celebrate(button);
        if (button.TryGetEffect(0, out var effect))
            effect.Play();
    }
}
