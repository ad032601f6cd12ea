using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu that follows a completed level.</summary>
public class GameOverMenu : BaseMenu
{
    public Action<GameOverMenu>? onMenuClicked;
    public Action<BaseMenu>? openNextLevel;
    public Func<GameOverMenu, bool>? onRestartClicked;

    public MenuManager.LevelEndResults Results { get; private set; }

    public void Prepare(AGameContext gameContext, MenuManager.LevelEndResults currentLevelInfo) =>
        Results = currentLevelInfo;
}
