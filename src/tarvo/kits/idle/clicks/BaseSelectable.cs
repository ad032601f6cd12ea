/*
 * Keeps a flag in step with the level's selection list. Once started, the Selected setter only
 * asks the manager, which edits its list and calls back OnSelected or OnDeselected; those change
 * the flag, the effect and the event. Before that the setter writes the flag alone, and OnStart
 * turns a flag that is already set into a real selection.
 */
namespace Tarvo.IdleGame;

/// <summary>A clickable that the level's <see cref="SelectionManager"/> can hold selected.</summary>
public class BaseSelectable : AClickable
{
    public OnClickBehaviour onClickBehaviour;

    /// <summary>Plays while this is selected.</summary>
    public AReusableItem? selectedEffect;

    [Serialized] private bool _selected;
    private SelectionManager? _selectionManager;

    public event Action<BaseSelectable>? onSelectionStateChanged;

    /// <summary>What a click does.</summary>
    public enum OnClickBehaviour
    {
        Select = 0,
        Toggle = 1,
        None = 2,
    }

    /// <summary>Selecting this deselects all others. Before the start only the flag changes.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value)
                return;
            if (_selectionManager is null)
                _selected = value;
            else if (value)
                _selectionManager.Selection = this;
            else
                _selectionManager.Remove(this);
        }
    }

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (!value)
                Selected = false;
        }
    }

    public override void HandleClick()
    {
        // Select leaves a selected one selected, while Toggle flips it. The base is not called, so
        // onClick is not raised here.
        if (onClickBehaviour != OnClickBehaviour.None)
            Selected = onClickBehaviour == OnClickBehaviour.Select || !Selected;
    }

    protected internal virtual void OnSelected()
    {
        _selected = true;
        selectedEffect.OrNull()?.Play();
        onSelectionStateChanged?.Invoke(this);
    }

    protected internal virtual void OnDeselected()
    {
        _selected = false;
        selectedEffect.OrNull()?.Stop();
        onSelectionStateChanged?.Invoke(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _selectionManager = SelectionManager.Get(Player!);
        // The flag is already true, so the Selected setter would return early; the manager has to
        // be asked directly.
        if (_selected)
            _selectionManager.Selection = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // If this was selected, the manager calls OnDeselected, so listeners still hear of it.
        _selectionManager?.Remove(this);
    }
}
