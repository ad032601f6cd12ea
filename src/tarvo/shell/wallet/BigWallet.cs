using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// Money without an upper limit. Each level reads it from the progress once, and writes it back on every change.
/// </summary>
public sealed class BigWallet
{
    /// <summary>The wallet's key among the level's extras.</summary>
    public const string w_tag = "big_wallet";

    /// <summary>The money's key in the progress.</summary>
    public const string m_tag = "big_money";

    private readonly BigInteger _most;
    private BigInteger _money;

    private BigWallet(AGameContext context)
    {
        var saved = new BigInteger(context.GameProgressValue.GetBytes(m_tag).AsSpan());
        // Money may be owed, so the bound holds on either side of 0.
        _most = BigInteger.Abs(context.mostMoney);
        var bounds = new SaveBounds(context);
        _money = bounds.Keep("money", saved, -_most, _most);
        if (!bounds.HasChanges)
            return;
        Store(context, _money);
        bounds.Report();
    }

    public BigInteger Money => _money;

    public static BigWallet GetForPlayer(LevelPlayer levelPlayer) => levelPlayer.GetOrCreateExtra(
        w_tag, static player => new BigWallet(((BaseLevelPlayer)player).Context));

    /// <summary>
    /// Adds an amount of either sign. The money stays within the context's bound, as it is read, so that what a
    /// show earns at the bound is never saved as more than a show can hold.
    /// </summary>
    public void AddAmount(AGameContext context, BigInteger amount) => Store(context, Within(_money + amount));

    /// <summary>Pays an amount, unless that would leave less than nothing.</summary>
    public bool TryRemoveAmount(AGameContext context, BigInteger amount)
    {
        if (_money < amount)
            return false;
        Store(context, Within(_money - amount));
        return true;
    }

    private BigInteger Within(BigInteger money) => BigInteger.Clamp(money, -_most, _most);

    private void Store(AGameContext context, BigInteger money)
    {
        _money = money;
        // Income arrives on every lap, and the amount mostly keeps its length: its bytes are rewritten in place.
        var progress = context.GameProgressValue;
        var length = money.GetByteCount();
        var bytes = progress.GetBytes(m_tag);
        if (bytes is null || bytes.Length != length)
            bytes = new byte[length];
        money.TryWriteBytes(bytes, out _);
        progress.SetBytes(m_tag, bytes);
        context.SaveProgress();
    }
}
