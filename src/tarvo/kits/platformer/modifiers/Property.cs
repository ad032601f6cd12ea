using System.Reflection;
using System.Reflection.Emit;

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

    // Bound to the target, so that reading and writing the member boxes nothing; made by Of.
    private Func<float>? _get;
    private Action<float>? _set;

    /// <summary>The value before any modifier.</summary>
    public readonly float OriginalValue => _originalValue;

    /// <summary>The float field or property of that name on the target; one that is neither changes nothing.</summary>
    public static Property Of(object target, string name)
    {
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = target.GetType();
        var field = type.GetField(name, Members);
        var property = type.GetProperty(name, Members);
        var found = new Property
        {
            target = target,
            field = field?.FieldType == typeof(float) ? field : null,
            property = property is { PropertyType: var kind, CanRead: true, CanWrite: true } && kind == typeof(float)
                ? property
                : null,
        };
        if (type.IsValueType)
            return found;
        if (found.field is { } member)
            (found._get, found._set) = (FieldGetter(member, target), FieldSetter(member, target));
        else if (found.property is { } accessors)
        {
            found._get = accessors.GetMethod!.CreateDelegate<Func<float>>(target);
            found._set = accessors.SetMethod!.CreateDelegate<Action<float>>(target);
        }
        return found;
    }

    public readonly float Get() =>
        _get is not null ? _get()
        : target is null ? 0f
        : field is not null ? (float)field.GetValue(target)!
        : property is not null ? (float)property.GetValue(target)!
        : 0f;

    public readonly void Set(float value)
    {
        if (_set is not null)
            _set(value);
        else if (target is null)
            return;
        else if (field is not null)
            field.SetValue(target, value);
        else
            property?.SetValue(target, value);
    }

    public void UpdateOriginal() => _originalValue = Get();

    private static Func<float> FieldGetter(FieldInfo field, object target)
    {
        var method = new DynamicMethod(field.Name, typeof(float), [typeof(object)], restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, field.DeclaringType!);
        code.Emit(OpCodes.Ldfld, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<float>>(target);
    }

    private static Action<float> FieldSetter(FieldInfo field, object target)
    {
        var method = new DynamicMethod(
            field.Name, null, [typeof(object), typeof(float)], restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, field.DeclaringType!);
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Stfld, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<float>>(target);
    }
}
