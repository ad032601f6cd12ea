/*
 * Mirrors the coins of the current level's CoinRing.Data into a label, and turns a tap on the
 * bonus button into a reward claim. The claim reports back to Settle, which records and shows the
 * result and pays through the ring's Earn; the label then follows in a later OnLateFrame.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Vromfest.Scenes;

/// <summary>Shows the coins of the <see cref="CoinGame"/>, and offers more for a rewarded advertisement.</summary>
public sealed class CoinHud : GameHud
{
    public const int Bonus = 100;

    public UIText coins = null!;
    public UIText outcome = null!;
    public UIButton bonus = null!;

    /// <summary>
    /// No count starts at -1, so the first frame with a ring writes the label even for 0 coins.
    /// </summary>
    private int _shown = -1;

    public List<AGameContext.ClaimResult> Claims { get; } = [];

    /// <summary>
    /// Looked up on each use because another level brings another ring; null while there is no menu
    /// manager, level or ring.
    /// </summary>
    private CoinRing.Data? Ring => MenuManager?.CurrentLevel?.GetExtra<CoinRing.Data>(typeof(CoinRing));

    protected override void OnCreate()
    {
        base.OnCreate();
        bonus.Clicked += () => Ring?.Context.ClaimReward("bonus_rw_opened", Settle);
    }

    protected override void OnLateFrame()
    {
        if (Ring is { } ring && ring.Coins != _shown)
            coins.Text = (_shown = ring.Coins).ToString();
    }

    /// <summary>
    /// Skipped and failed claims are recorded and shown too, but Claimed alone pays.
    /// </summary>
    private void Settle(AGameContext.ClaimResult result)
    {
        Claims.Add(result);
        outcome.Text = $"Bonus: {result}";
        if (result == AGameContext.ClaimResult.Claimed)
            Ring?.Earn(Bonus);
    }
}
