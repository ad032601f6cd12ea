/*
 * Prepare fills the result texts and prize elements once for each player session and subscribes
 * AwardPrizes to the menu's next opening. AwardPrizes then locks the menu and queues one action
 * for each score whose state differs between the old and the new best, and another for the effect
 * of a broken record. RunQueue works through that queue with a delay and finally unlocks the menu.
 * The bests are read through _menu, so nothing here works before Prepare has set it. The two
 * buttons restart the challenge or leave it.
 */
using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>
/// Shows a challenge's result in a <see cref="GameOverMenu"/>, and gives one by one the prizes of the scores that
/// were reached for the first time.
/// </summary>
public class ChallengeGameOverExtension : MenuExtension, BaseMenu.IExtension
{
    private const int LimitText = 0;
    private const int PrizeText = 1;

    public TextReference currentScore;
    public TextReference bestScore;

    /// <summary>One element for each score, laid out with the highest first.</summary>
    public UICollection<UIItem> prizes = new();

    public ChallengeData data = null!;
    public UIButton? replayButton;
    public UIButton? noThanksButton;
    public Animator? animator;
    [AnimatorState] public int openingState;
    public AReusableItem? bestScoreBrokeEffect;
    public float takePrizeDelay = 0.4f;
    public string prizeFormat = "{0}";
    public string prizeLimitFormat = "{0}";
    public string bestScoreFormat = "{0}";
    public string currentScoreFormat = "{0}";

    /// <summary>The name of the advertisement that a replay takes. Left empty, replays are free.</summary>
    public string replayClaimKey = "";

    public string levelEnsScoreEvent = "challenge_level_score";

    private readonly Queue<Action> _actions = [];
    private uint _session;
    private GameOverMenu _menu = null!;
    private AnimatorAction _animatorAction;
    /// <summary>
    /// In the order of the data, whose last entry counts as the highest. Empty when the level
    /// opened last is not in the data, and then no prize is listed or given and no event is sent.
    /// </summary>
    private ChallengeData.Score[] _scores = [];

    private MenuManager Flow => (MenuManager)_menu.MenuManager!;

    private int OldBest => Flow.CurrentResults.OldResult?.levelChallenge ?? 0;

    private int NewBest => Flow.CurrentResults.MergedResult?.levelChallenge ?? 0;

    public void Prepare(BaseMenu menu)
    {
        _menu = (GameOverMenu)menu;
        // TakePrize prepares the menu again while prizes are still being given. The unchanged
        // session ends the call here, so the elements keep their states and AwardPrizes is not
        // subscribed anew.
        if (Flow.CurrentPlayer is not { } player || player.Session == _session)
            return;
        _session = player.Session;

        _animatorAction = new AnimatorAction(openingState, speed: 1f);
        // Frames are needed only while the pose is pending: OnFrame tries again until the animator
        // is initialized, then switches itself off.
        Enabled = !TryPose();
        // Removed first, so that a menu prepared for two sessions without opening in between still
        // awards only once.
        menu.onOpen -= AwardPrizes;
        menu.onOpen += AwardPrizes;
        _scores = data.TryGetLevel(Flow.LastOpenedId, out var level) ? level.scores : [];
        ShowPrizes();
        ShowResult(Flow.CurrentResults.NewResult?.levelChallenge ?? 0);
    }

    protected override void OnCreate()
    {
        replayButton?.Clicked += Replay;
        noThanksButton?.Clicked += Leave;
    }

    protected override void OnFrame() => Enabled = !TryPose();

    /// <summary>Returns whether no pose is pending any more.</summary>
    private bool TryPose()
    {
        if (_animatorAction.state == 0 || animator.IsMissing())
            return true;
        if (!animator.IsInitialized)
            return false;
        animator.Play(_animatorAction.state);
        animator.Speed = _animatorAction.speed;
        _animatorAction = default;
        return true;
    }

    private void ShowPrizes()
    {
        prizes.Count = _scores.Length;
        prizes.ReverseOrder();
        for (var i = 0; i < _scores.Length; i++)
        {
            var (element, score) = (prizes[i], _scores[i]);
            // Drawn from the old best, so a score reached just now changes its look only when
            // TakePrize gives its prize.
            element.SetState(score.StateFor(OldBest), transitionTime: 0f);
            element.SetText(LimitText, string.Format(prizeLimitFormat, score.value));
            element.SetText(PrizeText, string.Format(prizeFormat, score.prize.GetDisplayString(0)));
            element.SetSprite(0, score.icon);
        }
    }

    private void ShowResult(int count)
    {
        bestScore.Text = string.Format(bestScoreFormat, NewBest);
        currentScore.Text = string.Format(currentScoreFormat, count);
        if (_scores is not [.., var highest])
            return;
        Flow.Context.FireAnalyticsEvent(
            levelEnsScoreEvent, new() { ["limit_score"] = highest.value.ToString(), ["score"] = count.ToString() });
    }

    private void AwardPrizes(BaseMenu menu)
    {
        menu.onOpen -= AwardPrizes;
        menu.Interactable = false;
        foreach (var (index, score) in _scores.Index())
        {
            // With scores 5, 10 and 20, an old best of 7 and a new one of 12, only 10 changes its
            // state and is queued.
            if (score.StateFor(NewBest) != score.StateFor(OldBest))
                _actions.Enqueue(() => TakePrize(prizes[index], score.prize));
        }
        if (OldBest < NewBest)
            _actions.Enqueue(() => bestScoreBrokeEffect.OrNull()?.Play());
        RunQueue();
    }

    /// <summary>
    /// Runs one action for each delayed step and calls itself again, so prizes follow in score
    /// order and the record effect comes last. Two prizes and a record make three steps. An empty
    /// queue unlocks the menu at once.
    /// </summary>
    private void RunQueue()
    {
        if (!_actions.TryDequeue(out var next))
        {
            _menu.Interactable = true;
            return;
        }
        _menu.ActionManager.DoAction(
            (_, _) =>
            {
                // Guarded, or a prize that throws would leave the menu locked for good.
                Log.Guard(next, static action => action());
                RunQueue();
            },
            takePrizeDelay);
    }

    private void TakePrize(UIItem element, PrizeData prize)
    {
        element.SetState(1);
        if (element.extraAnims.Length > 0)
            element.PlayExtraAnim(0);
        if (element.TryGetEffect(0, out var effect))
            effect.Play();

        var (context, score) = (Flow.Context, Flow.CurrentPlayer?.Score ?? 0f);
        prize.ApplyToData(context, context.GameProgressValue, score, rank: 0, equipIfPossible: true);
        // Saved after each prize, so those already given do not depend on the rest of the queue.
        context.SaveProgress();
        _menu.Prepare();
    }

    private void Leave()
    {
        Flow.Context.ShowInterstitial("int_ad_impression_challenge");
        _menu.NextLevelAction();
    }

    private void Replay()
    {
        if (string.IsNullOrEmpty(replayClaimKey))
        {
            Flow.LevelRestart(null);
            return;
        }
        // Locked until the claim reports back, so no second click starts another. A failed or
        // canceled claim only unlocks the menu.
        _menu.Interactable = false;
        Flow.Context.ClaimReward(replayClaimKey, result =>
        {
            _menu.Interactable = true;
            if (result == AGameContext.ClaimResult.Claimed)
                Flow.LevelRestart(null);
        });
    }

    /// <summary>A state to play once the animator can; 0 for none.</summary>
    private readonly record struct AnimatorAction(int state, float speed);
}
