using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>The base of the menus in which items are bought and equipped.</summary>
public class BaseMarketMenu : BaseMenu
{
    public Action<BaseMarketMenu>? backButtonAction;
}
