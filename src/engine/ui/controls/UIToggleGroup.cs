namespace Tarvo.Engine.UI;

/// <summary>Keeps at most one of the running toggles that name it switched on.</summary>
public sealed class UIToggleGroup : Behaviour
{
    private readonly List<UIToggle> _toggles = [];

    /// <summary>Whether a click may switch off the toggle that is on. Code always may.</summary>
    [field: Serialized] public bool AllowsNone { get; set; }

    public UIToggle? Selected => _toggles.Find(static toggle => toggle.IsOn);

    internal void Add(UIToggle toggle)
    {
        _toggles.Add(toggle);
        if (toggle.IsOn)
            SwitchOffAllBut(toggle);
    }

    internal void Remove(UIToggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOffAllBut(UIToggle chosen)
    {
        // Listeners may show or hide toggles.
        using var toggles = new ScratchList<UIToggle>();
        toggles.Items.AddRange(_toggles);
        foreach (var toggle in toggles.Items)
        {
            if (toggle != chosen)
                toggle.IsOn = false;
        }
    }
}
