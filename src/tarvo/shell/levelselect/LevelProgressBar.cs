/*
 * Prepare takes the last opened level from the menu manager, has CountSubLevels walk its
 * sub-levels, and sets the steps and the two numbers from the result.
 */
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Shows a step for each sub-level of the current level, between its number and the next.</summary>
public class LevelProgressBar : MenuExtension, BaseMenu.IExtension
{
    private const int SubLevelField = 2;

    public TextReference leftProgress;
    public TextReference rightProgress;
    public ProgressBar bar = new();

    public void Prepare(BaseMenu menu)
    {
        var flow = (MenuManager)menu.MenuManager!;
        var level = flow.LastOpenedId;
        level[SubLevelField] = -1;

        (bar.Count, var done) = level == default ? (0, 0) : CountSubLevels(flow.Context, level);
        // Steps fill from the first one by count, not by which sub-level was completed: with only
        // the second of three done, the first step is marked.
        for (var i = 0; i < bar.Count; i++)
            bar[i].CurrentState = i < done ? ListElement.State.Secondary : ListElement.State.Main;
        // Levels count from 0, so level 4 shows 5 and 6.
        leftProgress.Text = (level.Level + 1).ToString();
        rightProgress.Text = (level.Level + 2).ToString();
    }

    private static (int All, int Done) CountSubLevels(AGameContext context, ALevelSet.ID level)
    {
        var (id, all, done) = (level, 0, 0);
        // Stops at the first id of another level or world, or when there is no further one.
        while (context.LevelData.TryIncreaseLevel(ref id) && id.World == level.World && id.Level == level.Level)
        {
            all++;
            if (context.GameProgressValue.TryGetLevelResult(id, out var result) && result.completed)
                done++;
        }
        return (all, done);
    }

    /// <summary>The steps. Those that are done show their secondary state.</summary>
    [Serializable]
    public sealed class ProgressBar : UICollection<ListElement>;
}
