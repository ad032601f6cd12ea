using System.Collections;

namespace Tarvo.Engine;

/// <summary>
/// Readies authored data for use: runs its after-read hooks and enables the data assets it refers to.
/// </summary>
internal sealed class AuthoredData
{
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    public static void RunAfterRead(EngineObject holder)
    {
        if (holder is ISerializationHooks || TypePlan.For(holder.GetType()).DeepFields.Length > 0)
            new AuthoredData().VisitFields(holder);
    }

    private void VisitFields(object holder)
    {
        foreach (var field in TypePlan.For(holder.GetType()).DeepFields)
        {
            var value = field.GetValue(holder);
            if (Visit(value))
                field.SetValue(holder, value);
        }
        if (holder is ISerializationHooks hooks)
            Log.Guard(hooks, static target => target.OnAfterRead());
    }

    /// <summary>
    /// Returns whether the value is a boxed struct that a hook may have changed, and must be put back.
    /// </summary>
    private bool Visit(object? value)
    {
        if (value is null)
            return false;
        var plan = TypePlan.For(value.GetType());
        switch (plan.Kind)
        {
            case CopyKind.Reference:
                (value as DataAsset)?.EnsureEnabled();
                return false;
            case CopyKind.Array or CopyKind.List when !plan.HasPlainElements:
                VisitElements((IList)value);
                return false;
            case CopyKind.Dictionary:
                foreach (var entry in ((IDictionary)value).Values)
                    Visit(entry);
                return false;
            case CopyKind.Authored or CopyKind.Whole when _seen.Add(value):
                VisitFields(value);
                return value is ValueType;
            default:
                return false;
        }
    }

    private void VisitElements(IList elements)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (Visit(element))
                elements[i] = element;
        }
    }
}
