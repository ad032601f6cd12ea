using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;
using Tarvo.Vromfest.Data;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// A menu before or after a race. It shows the league, offers an advertisement at once, and the way on without one
/// after a moment.
/// </summary>
public abstract class RaceMenu : BaseMenu
{
    /// <summary>The arena's upgrades.</summary>
    public ItemSet incrementals = null!;

    public LeagueIconData leagueIcon = null!;
    public UIImage leagueImage = null!;

    /// <summary>Its object is what shows after the wait.</summary>
    public UIButton continueButton = null!;

    [Serialized] private float _continueWaitTime = 2f;

    /// <summary>In seconds. The remote configuration may replace it.</summary>
    public float ContinueWaitTime
    {
        get => _continueWaitTime;
        set => _continueWaitTime = value;
    }

    protected LevelPlayer Player { get; private set; } = null!;

    protected AGameContext Context { get; private set; } = null!;

    /// <summary>Ties the menu to a race, and returns the league that it is raced in.</summary>
    protected League Join(LevelPlayer player)
    {
        (Player, Context) = (player, player.GameContext);
        MenuManager = Context.MenuManager;
        continueButton.SceneObject.SetActive(false);
        var league = LeagueDataManager.LoadCurrentLeague(Context);
        leagueImage.Sprite = leagueIcon.GetLeagueIcon(league.leagueIconIndex);
        return league;
    }

    protected void WaitToContinue(string remoteKey)
    {
        _continueWaitTime = RemoteNumbers.GetFloat(remoteKey, _continueWaitTime);
        Player.RoutineManager.DoAction(EnableContinue, MathF.Max(_continueWaitTime, 0f));
    }

    private void EnableContinue(bool completed, object? data)
    {
        if (completed)
            continueButton.SceneObject.SetActive(true);
    }
}
