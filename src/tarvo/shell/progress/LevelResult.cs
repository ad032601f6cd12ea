namespace Tarvo.HyperCasualSetup;

/// <summary>How one play of a level went or, once merged, the best of all plays.</summary>
[Serializable]
public class LevelResult
{
    public float score;
    public int levelChallenge;
    public bool completed;

    /// <summary>Keeps the better of each value.</summary>
    public virtual void Merge(LevelResult? r)
    {
        if (r is null)
            return;
        completed |= r.completed;
        score = MathF.Max(score, r.score);
        levelChallenge = Math.Max(levelChallenge, r.levelChallenge);
    }
}
