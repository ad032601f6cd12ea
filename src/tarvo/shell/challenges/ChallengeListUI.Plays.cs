using Tarvo.Serialization;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

// The saved count of plays. Each belongs to a session, which is one week's occurrence of one window.
public partial class ChallengeListUI
{
    public string progressDataKey = "challenge_levels";

    /// <summary>Whether the free plays are given once and for all, rather than in each window.</summary>
    public bool noClaimOnlyFirstTime;

    public int noClaimPlayCount = 1;

    private ProgressData _progressData = new();

    private long GetSession(int index)
    {
        if (noClaimOnlyFirstTime)
            return 0L;
        var level = data.levels[index];
        level.GetLeftTime(_timeOffset, out var window);
        return _weekId + level.intervals[window].start * TimeSpan.TicksPerSecond;
    }

    private int GetPlayCount(int index) =>
        _progressData.levelDatas?.GetValueOrDefault(index) is { } saved && saved.sessionId == GetSession(index)
            ? saved.numberOfPlay
            : 0;

    private void CountPlay(int index)
    {
        var played = new LevelData { numberOfPlay = GetPlayCount(index) + 1, sessionId = GetSession(index) };
        (_progressData.levelDatas ??= [])[index] = played;
        Flow.Context.GameProgressValue.SetBytes(progressDataKey, new BinaryObjectData(_progressData).data);
        Flow.Context.SaveProgress();
    }

    private ProgressData LoadProgress()
    {
        if (Flow.Context.GameProgressValue.GetBytes(progressDataKey) is not { } bytes)
            return new();
        try
        {
            return BinaryDeserializer.Instance.DeserializeWhole(bytes, typeof(ProgressData)) as ProgressData ?? new();
        }
        catch (Exception)
        {
            // All that is lost is how many of the free plays were used.
            return new();
        }
    }

    /// <summary>The stored record. Its field names are the format.</summary>
    [Serializable]
    public sealed class ProgressData
    {
        /// <summary>By index into <see cref="ChallengeData.levels"/>.</summary>
        public Dictionary<int, LevelData>? levelDatas;
    }

    /// <summary>How often a challenge was played in the last session in which it was.</summary>
    [Serializable]
    public struct LevelData
    {
        public int numberOfPlay;
        public long sessionId;
    }
}
