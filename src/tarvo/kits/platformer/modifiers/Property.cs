using System.Reflection;

namespace Tarvo.Platformer.PropertyModifier;

/// <summary>
/// One float member of an object that modifiers scale, with the value it had before any modifier. The member is a
/// field or a property; the field wins when both are set.
/// </summary>
public struct Property
{
    public object? target;
    public FieldInfo? field;
    public PropertyInfo? property;

    private float _originalValue;

    /// <summary>The value before any modifier.</summary>
    public readonly float OriginalValue => _originalValue;

    /// <summary>The float field or property of that name on the target; one that is neither changes nothing.</summary>
    public static Property Of(object target, string name)
    {
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = target.GetType();
        var field = type.GetField(name, Members);
        var property = type.GetProperty(name, Members);
        return new Property
        {
            target = target,
            field = field?.FieldType == typeof(float) ? field : null,
            property = property is { PropertyType: var kind, CanRead: true, CanWrite: true } && kind == typeof(float)
                ? property
                : null,
        };
    }

    public readonly float Get() =>
        target is null ? 0f
        : field is not null ? (float)field.GetValue(target)!
        : property is not null ? (float)property.GetValue(target)!
        : 0f;

    public readonly void Set(float value)
    {
        if (target is null)
            return;
        if (field is not null)
            field.SetValue(target, value);
        else
            property?.SetValue(target, value);
    }

    public void UpdateOriginal() => _originalValue = Get();
}
