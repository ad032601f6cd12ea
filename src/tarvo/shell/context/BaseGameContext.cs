namespace Tarvo.HyperCasualSetup;

/// <summary>A game context whose progress keeps level results of type <typeparamref name="T"/>.</summary>
public abstract class BaseGameContext<T> : AGameContext where T : LevelResult
{
    /// <summary>The level that a new save begins with; the default id stands for the first.</summary>
    public ALevelSet.ID startLevelOverride;

    /// <summary>Reads the save file, unless that has been done. The game starts in the next frame.</summary>
    public virtual void EnsureGameProgress()
    {
        GameProgress ??= new GameProgressData(RoutineManager, saveFile, this);
        GameProgress.cooldown = saveCooldown;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EnsureGameProgress();
    }

    private void OnGameDataReady(bool dataNewlyCreated)
    {
        if (dataNewlyCreated)
        {
            // The volumes may have made the file already, and then the next run would not count as the first.
            GameProgressValue.NextLevelToPlay = startLevelOverride;
            SaveProgress();
        }
        StartGame();
    }

    /// <summary>The save-file owner that starts the game once it is ready.</summary>
    public class GameProgressData(RoutineManager routineManager, string filePath, BaseGameContext<T> context)
        : Serialization.GameProgressData<GameProgress<T>>(routineManager, filePath)
    {
        private readonly BaseGameContext<T> _context = context;

        protected override void BecomeReady(bool dataNewlyCreated)
        {
            base.BecomeReady(dataNewlyCreated);
            _context.OnGameDataReady(dataNewlyCreated);
        }
    }
}
