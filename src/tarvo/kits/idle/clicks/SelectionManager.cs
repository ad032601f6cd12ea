using Tarvo.Core;

namespace Tarvo.IdleGame;

/// <summary>What is selected in a level: one thing through <see cref="Selection"/>, more through Add.</summary>
public class SelectionManager
{
    public const string c_key = "idlSel";

    private readonly List<BaseSelectable> _selection = [];
    private LevelPlayer? _player;

    public LevelPlayer? Player => _player;

    /// <summary>The first that is selected. Setting it deselects all others.</summary>
    public BaseSelectable? Selection
    {
        get => _selection.Count > 0 ? _selection[0] : null;
        set
        {
            Clear();
            if (!value.IsMissing())
                Add(value);
        }
    }

    public static SelectionManager Get(LevelPlayer player) =>
        player.GetOrCreateExtra(c_key, static player => new SelectionManager { _player = player });

    /// <summary>Puts a manager in the place of the level's, whose selection is cleared.</summary>
    public static void SetManager(LevelPlayer player, SelectionManager manager)
    {
        player.GetExtra<SelectionManager>(c_key)?.Clear();
        player.SetExtra(c_key, manager);
        manager._player = player;
    }

    public void Add(BaseSelectable selectable)
    {
        if (_selection.Contains(selectable))
            return;
        _selection.Add(selectable);
        selectable.OnSelected();
    }

    public void Remove(BaseSelectable selectable)
    {
        if (_selection.Remove(selectable))
            selectable.OnDeselected();
    }

    public void Clear()
    {
        // A copy, since a listener may change the selection.
        using var selected = new ScratchList<BaseSelectable>();
        selected.Items.AddRange(_selection);
        foreach (var selectable in selected.Items)
            Remove(selectable);
    }
}
