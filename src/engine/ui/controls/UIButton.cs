namespace Tarvo.Engine.UI;

/// <summary>A control that calls its listeners when it is clicked.</summary>
public sealed class UIButton : UIControl, IClickHandler
{
    [Serialized] private readonly Listeners<Action> _clicked = new();

    /// <summary>
    /// Called in the order of adding. A template's listeners go to its clones; a live button's do not.
    /// </summary>
    public event Action Clicked
    {
        add => _clicked.Add(value, this);
        remove => _clicked.Remove(value);
    }

    public void ClearListeners() => _clicked.Clear();

    /// <summary>Does what a click does: nothing, unless the button is usable.</summary>
    public void Click()
    {
        if (AcceptClick())
            _clicked.All?.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer) => Click();
}
