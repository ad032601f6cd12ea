using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu that shows while the game's time stands still.</summary>
public class PauseMenu : BaseMenu
{
    public Action<PauseMenu>? onContinueClicked;
    public Action<PauseMenu>? onMenuClicked;
    public Func<PauseMenu, bool>? onRestartClicked;

    public void Prepare(BaseLevelPlayer player)
    {
    }
}
