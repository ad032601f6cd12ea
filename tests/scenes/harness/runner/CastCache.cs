namespace Vromfest.Scenes;

/// <summary>
/// The .NET runtime remembers the answers to type checks in one table per process, and doubles that table once it
/// fills, up to a fixed size. When that happens depends on where types land in memory, so it differs from run to run,
/// and a doubling (about 100 KB) that falls into the measured half of a run reads as the scene's garbage. A measured
/// run therefore fills the table to its full size first.
/// </summary>
internal static class CastCache
{
    // Every array type of the core library, asked whether it is one of these, is enough for a full table.
    private static readonly Func<object, bool>[] s_checks =
    [
        static array => array is IEnumerable<object>,
        static array => array is IReadOnlyList<object>,
        static array => array is IList<object>,
        static array => array is IEnumerable<IComparable>,
        static array => array is IEnumerable<ValueType>,
        static array => array is IEnumerable<IDisposable>,
    ];

    public static void Fill()
    {
        foreach (var type in typeof(object).Assembly.GetExportedTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsByRefLike || type.IsPointer || type == typeof(void) ||
                type is { IsAbstract: true, IsSealed: true })
            {
                continue;
            }
            var array = Array.CreateInstance(type, 0);
            foreach (var check in s_checks)
                check(array);
        }
    }
}
