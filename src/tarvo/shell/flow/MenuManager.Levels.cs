namespace Tarvo.HyperCasualSetup.UI;

// The life of a level: opened, finished, followed up and closed.
public partial class MenuManager
{
    private const float c_finishDelay = 0.5f;

    private readonly CurrentLevelInfo _currentLevelInfo = new();

    // The level that the next action opens, which differs from the running one while a flow is under way.
    private ALevelSet.ID _id;
    private ALevelSet.ID _lastId;
    private bool _isFallingBack;

    /// <summary>The level that was opened last; the default id before any.</summary>
    public ALevelSet.ID LastOpenedId => _lastId;

    public LevelEndResults CurrentResults => _currentLevelInfo.results;

    public bool TryGetLastOpenedLinearIndex(out int index)
    {
        index = -1;
        return _lastId != default && _gameContext.LevelData.TryGetLinearIndex(_lastId, out index);
    }

    private ALevelSet.ID NextLevelFromProgress()
    {
        var progress = _gameContext.GameProgressValue;
        var saved = progress.NextLevelToPlay;
        if (saved != default && _gameContext.LevelData.IsOutOfRange(saved))
        {
            Log.Error($"The saved level {saved} is not in the catalogue; going back to the first.");
            progress.NextLevelToPlay = default;
            _gameContext.SaveProgress();
        }
        return progress.NextLevelToPlay;
    }

    private void OpenLevel(object? loadParameters)
    {
        try
        {
            var catalogue = _gameContext.LevelData;
            if (catalogue.IsOutOfRange(_id))
                throw new KeyNotFoundException($"The catalogue has no level at or after {_id}.");
            _lastId = _id = catalogue.ToNearestLevelId(_id);
            _levelLoader.LoadLevel(_id, OnLevelLoaded, loadParameters);
        }
        catch (Exception exception)
        {
            ReportLoadFailure(exception);
            FallBack();
        }
    }

    private static void ReportLoadFailure(Exception? cause) =>
        Log.Exception(new InvalidOperationException("Cannot load level!", cause));

    private void OnLevelLoaded(BaseLevelPlayer? player)
    {
        if (player is null)
        {
            FallBack();
            return;
        }
        _isFallingBack = false;
        player.OnLevelFinish += OnLevelFinished;
        _currentLevelInfo.OnLevelLoad();
        // A component may have ended the level from its own start.
        if (player.IsFinished)
            Log.Guard(player, ended => OnLevelFinished(ended, ended.FinishParams));
        ConsumeQueue();
    }

    // Drops the rest of a flow whose level did not load. The first level gets one try, or a broken one would loop.
    private void FallBack()
    {
        _queue.Clear();
        CurrentHud = null;
        _isFallingBack = !HasMainMenu && !_isFallingBack;
        Action[] instead = HasMainMenu ? BackToMainMenu()
            : _isFallingBack ? BootInto(default)
            : [Close(ActionType.Loading)];
        Run([.. LeaveLevel(), .. instead]);
    }

    private void CloseLevel()
    {
        if (CurrentPlayer is null)
        {
            ConsumeQueue();
            return;
        }
        _currentLevelInfo.OnLevelUnload();
        _levelLoader.UnloadLevel(OnLevelUnload);
    }

    private void OnLevelUnload() => ConsumeQueue();

    private void OnLevelFinished(BaseLevelPlayer player, BaseLevelPlayer.LevelFinishParams finish)
    {
        _gameContext.GameProgressValue.TryGetLevelResult(_lastId, out var old);
        _currentLevelInfo.results = new LevelEndResults
        {
            OldResult = old,
            NewResult = player.SaveData,
            MergedResult = finish.success ? RecordWin(player, old) : null,
        };
        player.RoutineManager.DoAction((_, _) => FinishLevel(player), MathF.Max(finish.menuDelay, 0f));
    }

    private LevelResult RecordWin(BaseLevelPlayer player, LevelResult? old)
    {
        var merged = (LevelResult)Activator.CreateInstance(player.DataType)!;
        merged.Merge(player.SaveData);
        merged.Merge(old);

        var (progress, id) = (_gameContext.GameProgressValue, _lastId);
        progress.SetLevelResult(_gameContext, id, merged);
        if (_gameContext.LevelData.TryIncreaseLevel(ref id))
            progress.NextLevelToPlay = id;
        _gameContext.SaveProgress();
        return merged;
    }

    private void FinishLevel(BaseLevelPlayer player)
    {
        if (player != CurrentPlayer || _currentLevelInfo.Handled)
            return;
        if (_isBusy || IsInTransition)
        {
            After(Wait.NextFrame, () => FinishLevel(player));
            return;
        }

        _currentLevelInfo.Handled = true;
        if (!player.SaveData.completed)
        {
            _queue.Enqueue(Action.DelayAction(c_finishDelay));
            LevelRestart(null);
        }
        else if (CurrentGameOverMenu is null)
        {
            Run(AdvanceTo(NextLevelFromProgress()));
        }
        else
        {
            Run([Action.DelayAction(c_finishDelay), PopAll(), .. EndPause(), Open(ActionType.GameOver)]);
        }
    }

    /// <summary>A finished level's result, the one that was stored before, and after a win the best of both.</summary>
    public struct LevelEndResults
    {
        public LevelResult? OldResult;
        public LevelResult? NewResult;
        public LevelResult? MergedResult;

        public void Clear() => this = default;
    }

    /// <summary>What is kept about the running level only.</summary>
    private sealed class CurrentLevelInfo
    {
        public LevelEndResults results;
        public GameOverMenu? gameOverMenu;
        public PauseMenu? pauseMenu;

        /// <summary>Whether the flow that follows the level's end has been started.</summary>
        public bool Handled { get; set; }

        public void OnLevelLoad()
        {
            results.Clear();
            Handled = false;
        }

        public void OnLevelUnload()
        {
            results.Clear();
            (gameOverMenu, pauseMenu) = (null, null);
        }
    }
}
