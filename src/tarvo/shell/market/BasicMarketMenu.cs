namespace Tarvo.HyperCasualSetup;

/// <summary>A market with one row for each item of one set.</summary>
public class BasicMarketMenu : BaseMarketMenu;
