using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu in which the player picks a level of the catalogue.</summary>
public class LevelSelectMenu : BaseMenu
{
    public Func<ALevelSet.ID, bool>? onLevelSelected;
    public Action<LevelSelectMenu>? onBackPressed;

    private AGameContext? _gameContext;

    public void SetParameters(AGameContext gameContext) => _gameContext = gameContext;

    public void BackAction() => onBackPressed?.Invoke(this);
}
