using Tarvo.IdleGame;

namespace Vromfest.Scenes.Market;

/// <summary>Counts what comes into one play of the market, and what leaves it.</summary>
public sealed class MarketBooks
{
    public int Grown { get; set; }

    public int CarriedHome { get; set; }

    /// <summary>The coins that customers have paid.</summary>
    public int Earned { get; set; }

    public static MarketBooks Of(Component anything) =>
        anything.GetLevelPlayer().GetOrCreateExtra("market_books", static _ => new MarketBooks());
}
