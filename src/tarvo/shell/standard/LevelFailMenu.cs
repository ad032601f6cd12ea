using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>Pushed by a level that is lost. A tap on it finishes the level as failed, which restarts it.</summary>
public class LevelFailMenu : BaseMenu, IClickHandler
{
    private const float MenuDelay = 0.1f;

    /// <summary>Fails the level as soon as this is pushed, without waiting for a tap.</summary>
    public bool endAutomatically;

    private bool _clickConsumed;

    public override void Prepare()
    {
        base.Prepare();
        _clickConsumed = endAutomatically;
        if (endAutomatically)
            Restart();
    }

    public void Restart() => ((UI.MenuManager)MenuManager!).CurrentPlayer?.FinishGame(success: false, MenuDelay);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_clickConsumed)
            return;
        _clickConsumed = true;
        Restart();
    }
}
