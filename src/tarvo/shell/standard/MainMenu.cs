using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>The menu that the game starts in.</summary>
public class MainMenu : BaseMenu
{
    public Action<MainMenu>? onPlayGame;
    public Action<MainMenu>? openLevelsMenu;
    public Action<MainMenu>? openMarket;
}
