using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;

namespace Tarvo.DebugMenu;

/// <summary>The page that jumps between the levels of the catalogue and finishes the running one.</summary>
public sealed class DebugMenuLevelOperation : Behaviour, IDebugMenuExtension
{
    private const float c_finishDelay = 0.5f;

    /// <summary>Holds a level number, counted from 1.</summary>
    public UITextField increaseLevelInput = null!;

    public UIButton levelUpButton = null!;
    public UIButton finishLevelButton = null!;
    public UIButton previousLevelButton = null!;
    public UIButton goToLevelButton = null!;
    public UIButton increaseButton = null!;
    public UIButton increase5xButton = null!;
    public UIButton decreaseButton = null!;
    public UIButton decrease5xButton = null!;

    private DebugMenu _menu = null!;

    private GameContext Context => _menu.Context;

    /// <summary>Opens a level, provided that the menu manager has made the first of its extra menus.</summary>
    public static void SafePlayLevel(AGameContext? context, ALevelSet.ID id)
    {
        if (context.OrNull()?.MenuManager is { extraMenus: [{ Instance: not null }, ..] } menus)
            menus.TryOpenLevel(id);
    }

    public void Init(DebugMenu menu)
    {
        _menu = menu;
        levelUpButton.Bind(LevelUp);
        finishLevelButton.Bind(EndCurrentLevel);
        previousLevelButton.Bind(GoToPreviousLevel);
        goToLevelButton.Bind(GoToLevel);
        decreaseButton.Bind(DecreaseLevelInput);
        increaseButton.Bind(IncreaseLevelInput);
        decrease5xButton.Bind(DecreaseLevel5xInput);
        increase5xButton.Bind(IncreaseLevel5xInput);
    }

    public void IncreaseLevelInput() => increaseLevelInput.StepNumber(1);

    public void DecreaseLevelInput() => increaseLevelInput.StepNumber(-1);

    public void IncreaseLevel5xInput() => increaseLevelInput.StepNumber(5);

    public void DecreaseLevel5xInput() => increaseLevelInput.StepNumber(-5);

    public void LevelUp()
    {
        if (Context.MenuManager?.LastOpenedId is { } id && Context.LevelData.TryIncreaseLevel(ref id))
            ContinueFrom(id);
    }

    /// <summary>Plays the first level again when there is none before it.</summary>
    public void GoToPreviousLevel()
    {
        if (Context.MenuManager?.LastOpenedId is not { } id)
            return;
        Context.LevelData.TryDecreaseLevel(ref id);
        Context.GameProgressValue.NextLevelToPlay = id;
        SafePlayLevel(Context, id);
        Context.SaveProgress();
    }

    /// <summary>Opens the level of the number in the input, and leaves the saved progress as it is.</summary>
    public void GoToLevel()
    {
        if (!increaseLevelInput.TryGetNumber(out var number) || Context.MenuManager?.LastOpenedId is not { } id)
            return;
        var levels = Context.LevelData;
        levels.TryGetLinearIndex(id, out var current);
        var steps = number - 1L - current;
        if (steps == 0)
            return;
        for (var left = Math.Abs(steps); left > 0; left--)
        {
            if (!(steps > 0 ? levels.TryIncreaseLevel(ref id) : levels.TryDecreaseLevel(ref id)))
                return;
        }
        SafePlayLevel(Context, id);
    }

    public void EndCurrentLevel() => Context.MenuManager?.CurrentPlayer?.FinishGame(true, c_finishDelay);

    private void ContinueFrom(ALevelSet.ID id)
    {
        Context.GameProgressValue.NextLevelToPlay = id;
        Context.SaveProgress();
        SafePlayLevel(Context, id);
    }
}
