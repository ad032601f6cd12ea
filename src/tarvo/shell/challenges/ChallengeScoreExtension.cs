using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>Shows the current challenge's best count and the scores it reaches. Elsewhere it hides.</summary>
public class ChallengeScoreExtension : MenuExtension, BaseMenu.IExtension
{
    public ChallengeData data = null!;

    /// <summary>One element for each score, in state 1 once that is reached.</summary>
    public UICollection<UIItem> uiCollection = new();

    public string scoreFormat = "Your Score: {0}";
    public TextReference scoreTexts;

    public void Prepare(BaseMenu menu)
    {
        var flow = (MenuManager)menu.MenuManager!;
        var isChallenge = data.TryGetLevel(flow.LastOpenedId, out var level);
        SceneObject.SetActive(isChallenge);
        if (!isChallenge)
            return;

        var best = level.GetBest(flow.Context.GameProgressValue);
        scoreTexts.Text = string.Format(scoreFormat, best);
        uiCollection.Count = level.scores.Length;
        for (var i = 0; i < level.scores.Length; i++)
            uiCollection[i].SetState(level.scores[i].StateFor(best));
    }
}
