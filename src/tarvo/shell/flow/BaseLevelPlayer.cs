using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>A level player with a score, a link to the game context, and one end: <see cref="FinishGame"/>.</summary>
public class BaseLevelPlayer : LevelPlayer
{
    private LevelResult? _saveData;
    private bool _isFinished;

    public event Action<BaseLevelPlayer, LevelFinishParams>? OnLevelFinish;
    public event Action<BaseLevelPlayer, int>? OnLevelChallengeChange;
    public event Action<BaseLevelPlayer, float>? OnScoreChange;

    /// <summary>Set by whoever creates the player, before the level loads.</summary>
    public AGameContext Context { get; set; } = null!;

    /// <summary>The result of this play, from the start of the level on.</summary>
    public LevelResult SaveData => _saveData ?? throw new InvalidOperationException($"{this} has not started.");

    /// <summary>The type of <see cref="SaveData"/>.</summary>
    public virtual Type DataType => typeof(LevelResult);

    public bool IsFinished => _isFinished;

    /// <summary>How the level ended, for a listener that comes too late for <see cref="OnLevelFinish"/>.</summary>
    internal LevelFinishParams FinishParams { get; private set; }

    /// <summary>Where components add up the score that the level has to offer.</summary>
    public float TotalScore { get; set; }

    /// <summary>Where components add up the challenges that the level has to offer.</summary>
    public int TotalChallenge { get; set; }

    public float Score
    {
        get => SaveData.score;
        set
        {
            if (SaveData.score == value)
                return;
            SaveData.score = value;
            OnScoreChange?.Invoke(this, value);
        }
    }

    public int LevelChallenge
    {
        get => SaveData.levelChallenge;
        set
        {
            if (SaveData.levelChallenge == value)
                return;
            SaveData.levelChallenge = value;
            OnLevelChallengeChange?.Invoke(this, value);
        }
    }

    public override void StartGame()
    {
        _saveData = (LevelResult)Activator.CreateInstance(DataType)!;
        base.StartGame();
    }

    /// <summary>Ends the level, once. It keeps running until the menus react after the delay.</summary>
    public bool FinishGame(bool success, float delay = 0.5f)
    {
        if (_isFinished)
            return false;
        SaveData.completed = success;
        _isFinished = true;
        FinishParams = new LevelFinishParams { menuDelay = delay, success = success };
        OnLevelFinish?.Invoke(this, FinishParams);
        return true;
    }

    // A player that stands in a scene must wait for its context, so the base is not shown the level.
    protected override void OnCreate()
    {
        var assigned = level;
        level = null;
        base.OnCreate();
        level = assigned;
    }

    /// <summary>How a level ended, and how many seconds the menus wait before they react.</summary>
    public struct LevelFinishParams
    {
        public float menuDelay;
        public bool success;
    }
}

/// <summary>A <see cref="BaseLevelPlayer"/> whose result is a <typeparamref name="T"/>.</summary>
public class BaseLevelPlayer<T> : BaseLevelPlayer where T : LevelResult, new()
{
    public override Type DataType => typeof(T);
}
