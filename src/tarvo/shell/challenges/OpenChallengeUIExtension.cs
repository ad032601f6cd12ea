using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>Has a button of a menu open the list of challenges above that menu.</summary>
public class OpenChallengeUIExtension : MenuExtension, BaseMenu.IExtension
{
    public ChallengeListUI challengeMenuRes = null!;
    public UIButton openMenuButton = null!;

    private ChallengeListUI? _challengeMenu;
    private uint? _lastSession;
    private MenuManager _menuManager = null!;

    public void Prepare(BaseMenu menu)
    {
        _menuManager = (MenuManager)menu.MenuManager!;
        // The time outside any level, as in a main menu, counts as a session too.
        var session = _menuManager.CurrentPlayer?.Session ?? 0;
        if (session == _lastSession)
            return;
        _lastSession = session;
        NewSessionStarted();
    }

    protected virtual void NewSessionStarted()
    {
        openMenuButton.Clicked -= OpenList;
        openMenuButton.Clicked += OpenList;
    }

    protected override void OnDestroy() => _challengeMenu.OrNull()?.SceneObject.Destroy();

    private void OpenList()
    {
        if (_challengeMenu.IsMissing())
        {
            _challengeMenu = challengeMenuRes.Instantiate();
            _challengeMenu.backButton?.Clicked += () => _menuManager.PopMenuControlled(_challengeMenu);
        }
        _menuManager.PushMenu(_challengeMenu);
    }
}
