using System.Collections;
using System.Runtime.CompilerServices;

namespace Tarvo.Engine;

/// <summary>
/// Copies an object tree. References to anything inside the tree lead to its copy; assets and objects outside the
/// tree are shared.
/// </summary>
internal sealed class Cloner
{
    // Cloners are lent out and taken back, so that their maps keep their room from one copy to the next. A copy's
    // after-read hooks may clone again while its own cloner is still in use, so there is a stack of them.
    [ThreadStatic] private static Stack<Cloner>? t_free;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    /// <summary>Returns the live copy with its after-read hooks run, before any behaviour has been called.</summary>
    public static SceneObject Clone(SceneObject source, Transform? parent)
    {
        if (source.IsDestroyed)
            throw new InvalidOperationException($"{source} cannot be cloned: it is destroyed.");
        if (parent is { SceneObject.IsTemplate: true })
            throw new InvalidOperationException($"{source} cannot be cloned into a template.");

        // It gets its parent last, because the parent may lie inside the tree that is being copied.
        var cloner = Borrow();
        try
        {
            var root = cloner.CopyTree(source, null);
            foreach (var (from, to) in cloner._components)
            {
                if (!source.IsTemplate)
                    (from as ISerializationHooks)?.OnBeforeWrite();
                cloner.CopyFields(from, to);
                (to as Transform)?.Invalidate();
            }
            root.Transform.SetParent(parent, keepWorldPose: false);
            foreach (var (_, copy) in cloner._components)
                AuthoredData.RunAfterRead(copy);
            return root;
        }
        finally
        {
            Return(cloner);
        }
    }

    /// <summary>A deep copy of a plain object, sharing the engine objects that it refers to.</summary>
    public static T CopyOf<T>(T source) where T : class
    {
        var cloner = Borrow();
        try
        {
            return (T)cloner.Copy(source)!;
        }
        finally
        {
            Return(cloner);
        }
    }

    private static Cloner Borrow() => t_free is { Count: > 0 } free ? free.Pop() : new Cloner();

    private static void Return(Cloner cloner)
    {
        cloner._copies.Clear();
        cloner._components.Clear();
        (t_free ??= []).Push(cloner);
    }

    private static object Construct(Type type) =>
        type.IsValueType || type.GetConstructor(TypePlan.AnyInstance, Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);

    private SceneObject CopyTree(SceneObject source, Transform? parent)
    {
        var copy = new SceneObject(source.Name, parent, Blank(source.Transform), isTemplate: false, source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        _copies[source] = copy;
        for (var i = 1; i < source.Components.Count; i++)
            copy.Attach(Blank(source.Components[i]));
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, copy.Transform);
        return copy;
    }

    private T Blank<T>(T source) where T : Component
    {
        var copy = (T)Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        _copies[source] = copy;
        _components.Add((source, copy));
        return copy;
    }

    private void CopyFields(object source, object target)
    {
        var plan = TypePlan.For(source.GetType());
        if (plan.HasPlainFields)
            plan.CopyPlainFields(source, target);
        foreach (var field in plan.HasPlainFields ? plan.DeepFields : plan.Fields)
        {
            var value = field.GetValue(source);
            if (value is null || TypePlan.For(value.GetType()).Kind != CopyKind.Skipped)
                field.SetValue(target, Copy(value));
        }
    }

    private object? Copy(object? value)
    {
        if (value is null)
            return null;
        var type = value.GetType();
        var plan = TypePlan.For(type);
        if (plan.Kind is CopyKind.Plain or CopyKind.Skipped)
            return value;
        if (_copies.TryGetValue(value, out var known))
            return known;

        return plan.Kind switch
        {
            CopyKind.Reference => value,
            CopyKind.Callback => Rebind((Delegate)value),
            CopyKind.Array => CopyElements((IList)((Array)value).Clone(), plan),
            CopyKind.List => CopyElements((IList)Activator.CreateInstance(type, value)!, plan),
            CopyKind.Dictionary => CopyEntries((IDictionary)value, (IDictionary)Construct(type)),
            _ => CopyObject(value, Construct(type)),
        };
    }

    private object CopyObject(object source, object copy)
    {
        _copies[source] = copy;
        (source as ISerializationHooks)?.OnBeforeWrite();
        CopyFields(source, copy);
        return copy;
    }

    private IList CopyElements(IList shallowCopy, TypePlan plan)
    {
        for (var i = 0; !plan.HasPlainElements && i < shallowCopy.Count; i++)
            shallowCopy[i] = Copy(shallowCopy[i]);
        return shallowCopy;
    }

    private IDictionary CopyEntries(IDictionary source, IDictionary copy)
    {
        foreach (DictionaryEntry entry in source)
            copy[Copy(entry.Key)!] = Copy(entry.Value);
        return copy;
    }

    // A callback to a method of a component in the tree calls the clone's component. What a lambda has captured
    // cannot be remapped, so templates use method groups.
    private Delegate? Rebind(Delegate callback)
    {
        Delegate? rebound = null;
        foreach (var single in callback.GetInvocationList())
        {
            var bound = single.Target is { } target && _copies.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                : single;
            rebound = Delegate.Combine(rebound, bound);
        }
        return rebound;
    }
}
