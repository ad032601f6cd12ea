namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

public partial class ChallengeData
{
    private static readonly Comparer<Interval> s_intervalComparer =
        Comparer<Interval>.Create(static (a, b) => a.start.CompareTo(b.start));

    /// <summary>One challenge.</summary>
    [Serializable]
    public struct Level
    {
        public string name;

        /// <summary>In order, and not overlapping.</summary>
        public Interval[] intervals;

        public ALevelSet.ID level;
        public Sprite? banner;

        /// <summary>In increasing value.</summary>
        public Score[] scores;

        /// <summary>
        /// The seconds until the end of the window that started last, negative when that is over. Before the first
        /// window they are the smallest int, and the index is -1.
        /// </summary>
        public readonly int GetLeftTime(int timeOffset, out int intervalIndex)
        {
            intervalIndex = LastUpTo(intervals, new Interval(timeOffset, 0), s_intervalComparer);
            return intervalIndex < 0 ? int.MinValue : intervals[intervalIndex].End - timeOffset;
        }

        /// <summary>The saved best count of challenges; 0 before the first win.</summary>
        public readonly int GetBest(AGameProgress progress) =>
            progress.TryGetLevelResult(level, out var result) ? result.levelChallenge : 0;
    }

    /// <summary>A window of the week, in seconds.</summary>
    [Serializable]
    public struct Interval(int start, int duration)
    {
        public int start = start;
        public int duration = duration;

        public readonly int End => start + duration;
    }

    /// <summary>A count of challenges to reach, and what is given for first reaching it.</summary>
    [Serializable]
    public struct Score
    {
        public Sprite? icon;
        public float value;
        public PrizeData prize;

        /// <summary>The state of this score's element for a count: 1 when reached, else 0.</summary>
        public readonly int StateFor(int count) => count >= value ? 1 : 0;
    }
}
