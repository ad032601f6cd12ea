using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>A game whose levels are star hunts, and whose menus are what there is to see.</summary>
public abstract class HuntScene : ShellScene
{
    /// <summary>A game with a camera, a sun, the loading screen and a pause menu, and as yet no levels.</summary>
    protected static GameSceneBuilder NewGame(AGameContext context, Func<MenuManager> menus)
    {
        var game = new GameSceneBuilder(context).Menus(() =>
        {
            var flow = menus();
            (flow.loadingMenu, flow.pauseMenu) = (new(LoadingScreen.Author()), new(TourMenus.Pause()));
            return flow;
        });
        game.Scene.Child("stage").With(new TourGame.StageHand());
        return game;
    }

    /// <summary>Walks to so many of the running level's stars.</summary>
    protected IEnumerable<Wait> Hunt(int stars = 3) =>
        In<GameHud>(hud => Walk(() => (hud.GetExtension<HuntControls>()!.stick, 0f), HuntLevel.Stars[..stars]));
}
