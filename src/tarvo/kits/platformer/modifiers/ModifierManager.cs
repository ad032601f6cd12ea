namespace Tarvo.Platformer.PropertyModifier;

/// <summary>
/// The timed multipliers on one character's module settings. For each description it keeps the members' values
/// before any modifier and the modifiers that are active; every member holds its base value times the product of
/// them. Times are on the physics-step clock, and at most one modifier ends in a step.
/// </summary>
public partial struct ModifierManager()
{
    private NearestModifier _nearest = new();
    private Dictionary<IModifierDescription, ModifierData>? _modifiers;

    /// <summary>Makes the table, on first use.</summary>
    public void Ensure()
    {
        if (_modifiers is not null)
            return;
        _modifiers = [];
        _nearest = new();
    }

    public void AddModifier(Component owner, IModifierDescription description, float duration, float amount)
    {
        Ensure();
        if (!_modifiers!.TryGetValue(description, out var data))
        {
            // With the others undone first, a member that another description shares records its plain value.
            RestoreValues();
            var properties = description.FindMethods(owner);
            for (var i = 0; i < properties.Length; i++)
                properties[i].UpdateOriginal();
            ApplyModifiers();
            data = new ModifierData { properties = properties, modifiers = new() };
            _modifiers.Add(description, data);
        }

        var end = Time.FixedNow + duration;
        if (end < _nearest.nextTime)
            _nearest = new() { nextTime = end, nextModifier = data, nextIndex = data.modifiers.Count };
        var effect = new ModifierEffect { endTime = end, amount = amount };
        data.modifiers.Add(effect);
        ApplyModifier(data, effect);
    }

    /// <summary>Ends the modifier whose time has come.</summary>
    public void Update()
    {
        if (_modifiers is null || _nearest.nextTime > Time.FixedNow)
            return;
        RestoreValues();
        _nearest.nextModifier.modifiers?.RemoveFast(_nearest.nextIndex);
        ApplyModifiers();
        UpdateNearest();
    }

    /// <summary>Puts every member back to its base value and forgets every modifier.</summary>
    public void Reset()
    {
        if (_modifiers is not null)
        {
            RestoreValues();
            _modifiers.Clear();
        }
        _nearest = new();
    }

    public readonly void RestoreValues()
    {
        if (_modifiers is null)
            return;
        foreach (var data in _modifiers.Values)
        {
            foreach (var property in data.properties)
                property.Set(property.OriginalValue);
        }
    }

    public readonly void ApplyModifiers()
    {
        if (_modifiers is null)
            return;
        foreach (var data in _modifiers.Values)
        {
            foreach (var property in data.properties)
            {
                var value = property.Get();
                for (var i = 0; i < data.modifiers.Count; i++)
                    value *= data.modifiers.array[i].amount;
                property.Set(value);
            }
        }
    }

    public static void ApplyModifier(ModifierData data, ModifierEffect modifier)
    {
        foreach (var property in data.properties)
            property.Set(property.Get() * modifier.amount);
    }

    public void UpdateNearest()
    {
        _nearest = new();
        if (_modifiers is null)
            return;
        foreach (var data in _modifiers.Values)
        {
            if (data.properties.Length == 0)
                continue;
            for (var i = 0; i < data.modifiers.Count; i++)
            {
                if (data.modifiers.array[i].endTime < _nearest.nextTime)
                    _nearest = new() { nextTime = data.modifiers.array[i].endTime, nextModifier = data, nextIndex = i };
            }
        }
    }
}
