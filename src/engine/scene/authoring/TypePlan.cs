/*
 * Sorts types into CopyKinds and picks the fields that cloning and after-read walks have to visit.
 * For hands out a cached plan per type, whose constructor settles the kind first because the field
 * lists and element flag follow from it. Cloner copies a class's plain fields through an emitted
 * method and the rest by reflection, while AuthoredData walks DeepFields alone.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Tarvo.Engine;

/// <summary>What reflection has to say about one type, worked out once.</summary>
internal sealed class TypePlan
{
    public const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, TypePlan> s_plans = [];

    private readonly Type _type;
    private Action<object, object>? _copyPlainFields;

    private TypePlan(Type type)
    {
        Kind = KindOf(type);
        Fields = Kind switch
        {
            CopyKind.Authored or CopyKind.Reference => [.. AllFields(type).Where(IsAuthored)],
            CopyKind.Whole => [.. AllFields(type)],
            _ => [],
        };
        // Judged by declared type, so a field declared as object or an interface is deep whatever
        // it holds.
        DeepFields = [.. Fields.Where(field => !IsPlain(field.FieldType))];
        // The emitted copier casts to a class, so structs are left out and Cloner sets all their
        // Fields on the box by reflection.
        HasPlainFields = !type.IsValueType && DeepFields.Length < Fields.Length;
        _type = type;
        // True for int[] or List<string>, where Cloner's shallow copy is already complete and
        // AuthoredData has nothing to visit.
        HasPlainElements = Kind switch
        {
            CopyKind.Array => IsPlain(type.GetElementType()!),
            CopyKind.List => IsPlain(type.GenericTypeArguments[0]),
            _ => false,
        };
    }

    public CopyKind Kind { get; }

    /// <summary>The fields that a copy receives.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>Those of <see cref="Fields"/> that can lead to references or hooks.</summary>
    public FieldInfo[] DeepFields { get; }

    public bool HasPlainElements { get; }

    /// <summary>Whether this is a class with plain fields among <see cref="Fields"/>.</summary>
    public bool HasPlainFields { get; }

    /// <summary>
    /// For a class that has plain fields among <see cref="Fields"/>: copies them from the first object to the second
    /// as they are, without boxing them. The rest are the <see cref="DeepFields"/>. It is made on first use.
    /// </summary>
    public Action<object, object> CopyPlainFields =>
        _copyPlainFields ??= PlainFieldCopier(_type, [.. Fields.Where(plain => IsPlain(plain.FieldType))]);

    /// <summary>
    /// Threads that miss together may each build a plan, but GetOrAdd gives them all the one that
    /// was stored.
    /// </summary>
    public static TypePlan For(Type type) =>
        s_plans.TryGetValue(type, out var plan) ? plan : s_plans.GetOrAdd(type, new TypePlan(type));

    /// <summary>
    /// The first match wins, so List&lt;&gt;, Dictionary&lt;,&gt; and delegates must come before
    /// the library test, which would make them Skipped. A class derived from List&lt;&gt; does not
    /// match that arm.
    /// </summary>
    private static CopyKind KindOf(Type type)
    {
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return type switch
        {
            _ when IsPlain(type) || type.IsAssignableTo(typeof(MemberInfo)) => CopyKind.Plain,
            _ when type.IsAssignableTo(typeof(EngineObject)) => CopyKind.Reference,
            _ when type.IsAssignableTo(typeof(Delegate)) => CopyKind.Callback,
            _ when type.IsArray => CopyKind.Array,
            _ when generic == typeof(List<>) => CopyKind.List,
            _ when generic == typeof(Dictionary<,>) => CopyKind.Dictionary,
            _ when IsLibraryType(type) => type.IsValueType ? CopyKind.Whole : CopyKind.Skipped,
            _ when type.IsDefined(typeof(SerializableAttribute), inherit: false) => CopyKind.Authored,
            _ => CopyKind.Whole,
        };
    }

    private static Action<object, object> PlainFieldCopier(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod(
            $"CopyPlainFields_{type.Name}", null, [typeof(object), typeof(object)], typeof(TypePlan).Module,
            skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in fields)
        {
            // Stfld pops the value and then the object, so the target, argument 1, is pushed
            // before the source.
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    /// <summary>
    /// A struct of three floats is plain; one holding a List&lt;int&gt; or having hooks is not.
    /// Testing IsPrimitive first ends the recursion, since int itself contains an int field.
    /// </summary>
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(BigInteger)
        || (type.IsValueType && !type.IsAssignableTo(typeof(ISerializationHooks))
            && AllFields(type).All(field => IsPlain(field.FieldType)));

    private static bool IsLibraryType(Type type) =>
        type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false;

    private static bool IsAuthored(FieldInfo field) => field.IsPublic
        ? !field.IsDefined(typeof(NonSerializedAttribute))
        : field.IsDefined(typeof(SerializedAttribute));

    /// <summary>
    /// Reflection on a derived type omits its bases' private fields, so each level is asked for its
    /// own; DeclaredOnly prevents duplicates.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type? type) =>
        type is null ? [] : type.GetFields(AnyInstance | BindingFlags.DeclaredOnly).Concat(AllFields(type.BaseType));
}
