using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>
/// Lists the challenges that are open as it is prepared, and starts them. After some free plays in a window, each
/// further one takes an advertisement.
/// </summary>
public partial class ChallengeListUI : BaseMenu
{
    private const int NameText = 0;
    private const int TimeText = 1;
    private const int PlayButton = 0;
    private const int AdButton = 1;

    public UIButton? backButton;
    public ChallengeData data = null!;
    public UICollection<ChallengeListItem> collection = new();

    /// <summary>Left empty, a challenge has the standard HUD.</summary>
    public Tarvo.UI.MenuManager.MenuReference challengeLevelHud = new();

    public string bestScoreFormat = "{0}";

    /// <summary>Which text of an item shows the best count.</summary>
    public int challengeRichTextIndex = 2;

    /// <summary>An index into the manager's extra menus; below 0 for the standard menu.</summary>
    public int challengeGameOverMenuExtraIndex = -1;

    /// <inheritdoc cref="challengeGameOverMenuExtraIndex"/>
    public int challengePauseMenuExtraIndex = -1;

    /// <summary>The name of the advertisement that a further play takes. Left empty, every play is free.</summary>
    public string claimKey = "";

    public string challengeScoreFormat = "{0}";

    private long _weekId;
    private int _timeOffset;

    private MenuManager Flow => (MenuManager)MenuManager!;

    /// <summary>The seconds since Sunday 00:00, and as the week's id the ticks of that moment.</summary>
    public static int GetTimeOffset(DateTime localTime, out long weekId)
    {
        weekId = localTime.Date.Ticks - (int)localTime.DayOfWeek * TimeSpan.TicksPerDay;
        return (int)((localTime.Ticks - weekId) / TimeSpan.TicksPerSecond);
    }

    public override void Prepare()
    {
        base.Prepare();
        _timeOffset = GetTimeOffset(Time.LocalNow, out _weekId);
        _progressData = LoadProgress();
        collection.Count = 0;
        foreach (var index in data.GetActiveLevels(_timeOffset))
        {
            var item = collection[collection.Count++];
            item.tag = index;
            Describe(item, data.levels[index]);
            PrepareButtons(item);
        }
    }

    private static string FormatDuration(int seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        var clock = $"{left.Hours:D2}h:{left.Minutes:D2}m:{left.Seconds:D2}s";
        return left.Days > 0 ? $"{left.Days}d:{clock}" : clock;
    }

    private void Describe(ChallengeListItem item, ChallengeData.Level level)
    {
        var best = level.GetBest(Flow.Context.GameProgressValue);
        item.SetText(NameText, level.name);
        item.SetText(TimeText, FormatDuration(level.GetLeftTime(_timeOffset, out _)));
        item.SetText(challengeRichTextIndex, string.Format(bestScoreFormat, best));
        item.SetSprite(0, level.banner);

        item.rewards.Count = level.scores.Length;
        for (var i = 0; i < level.scores.Length; i++)
        {
            var (reward, score) = (item.rewards[i], level.scores[i]);
            reward.SetText(0, string.Format(challengeScoreFormat, score.value));
            reward.SetSprite(0, score.icon);
            reward.SetState(score.StateFor(best));
        }
    }

    private void PrepareButtons(ChallengeListItem item)
    {
        item.buttons[PlayButton].Listen(PlayClicked);
        if (!UIItem.TryGet(item.buttons, AdButton, out var adButton))
            return;
        var needsAd = !string.IsNullOrEmpty(claimKey) && GetPlayCount(item.tag) >= noClaimPlayCount;
        adButton.Listen(AdClicked);
        adButton.button.SceneObject.SetActive(needsAd);
        item.buttons[PlayButton].button.SceneObject.SetActive(!needsAd);
    }

    private void PlayClicked(UIItem item, int button) => Play(item.tag);

    private void AdClicked(UIItem item, int button)
    {
        var index = item.tag;
        Interactable = false;
        Flow.Context.ClaimReward(claimKey, result =>
        {
            Interactable = true;
            if (result == AGameContext.ClaimResult.Claimed)
                Play(index);
        });
    }

    private void Play(int index)
    {
        var hud = challengeLevelHud.InstanceSafe ?? Flow.gameHud.InstanceSafe;
        if (hud is not null)
            Flow.EnsureRegistration(hud);
        var gameOver = ExtraMenu<GameOverMenu>(challengeGameOverMenuExtraIndex);
        var pause = ExtraMenu<PauseMenu>(challengePauseMenuExtraIndex);
        if (Flow.TryOpenLevel(data.levels[index].level, hud, gameOver, pause))
            CountPlay(index);
    }

    private T? ExtraMenu<T>(int index) where T : BaseMenu =>
        index < 0 ? null : Flow.extraMenus[index].GetTypedSafe<T>();
}
