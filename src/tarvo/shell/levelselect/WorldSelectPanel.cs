using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>One page of the level select: the levels of a world, with their locks and stars.</summary>
public class WorldSelectPanel : Behaviour
{
    public UIText title = null!;
    public Elements elements = new();

    /// <summary>Given the level's index in its world. Keeping presses off a locked level is up to its look.</summary>
    [NonSerialized] public Action<WorldSelectPanel, int>? onLevelButtonClicked;

    private UIRect? _tr;

    /// <summary>-1 until a world has been shown.</summary>
    public int WorldIndex { get; private set; } = -1;

    public UIRect Rect => _tr ??= (UIRect)Transform;

    public void SetLevels(AGameContext context, int worldIndex, Vector3 localPosition)
    {
        var (catalogue, progress) = (context.LevelData, context.GameProgressValue);
        Rect.AnchoredPosition = localPosition.XY;
        if (worldIndex != WorldIndex)
        {
            WorldIndex = worldIndex;
            title.Text = $"World {worldIndex + 1}";
            elements.Count = catalogue.GetLevelCount(worldIndex);
        }

        Action<ListElement> clicked = LevelClicked;
        for (var i = 0; i < elements.Count; i++)
        {
            var (element, id) = (elements[i], ALevelSet.ID.FromWorldLevel(worldIndex, i));
            element.title?.Text = (i + 1).ToString();
            (element.tag, element.MainButtonClicked) = (i, clicked);
            element.CurrentState =
                progress.IsUnlocked(catalogue, id, context) ? ListElement.State.Main : ListElement.State.Disabled;
            element.scoreImages.Count =
                progress.TryGetLevelResult(id, out var result) ? Math.Max(0, result.levelChallenge) : 0;
        }
    }

    private void LevelClicked(ListElement element) => onLevelButtonClicked?.Invoke(this, element.tag);

    /// <summary>One element for each level.</summary>
    [Serializable]
    public sealed class Elements : UICollection<LevelElement>;
}
