using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>The first menu: play, choose a level, or visit the market. The game flow sets its callbacks.</summary>
public class MainMenu : BaseMenu
{
    public UIButton playButton = null!;
    public UIButton? levelsButton;
    public UIButton? marketButton;
    public Action<MainMenu>? onPlayGame;
    public Action<MainMenu>? openLevelsMenu;
    public Action<MainMenu>? openMarket;

    public void PlayButtonAction() => onPlayGame?.Invoke(this);

    public void LevelsButtonAction() => openLevelsMenu?.Invoke(this);

    public void MarketButtonAction() => openMarket?.Invoke(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        playButton.Clicked += PlayButtonAction;
        levelsButton?.Clicked += LevelsButtonAction;
        marketButton?.Clicked += MarketButtonAction;
    }
}
