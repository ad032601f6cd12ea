namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>The root of the little stage that a <see cref="MarketItem3DSimulator"/> shows.</summary>
public interface IMarketVisual
{
    Camera Camera { get; }

    /// <summary>What a drag turns.</summary>
    Transform Visual { get; }

    /// <summary>Called once. There is no player when the market is opened outside a level.</summary>
    void Init(BaseLevelPlayer? player);

    /// <summary>An item has been bought or equipped or, with no set and -1, the market has opened.</summary>
    void OnVisualUpdated(ItemSet? set, int id);
}
