/*
 * Add and Remove unbox both operands as int in Combine and throw when that fails, while Has and Is
 * read them through Bits, where an unsuitable operand gives false.
 */
namespace Tarvo.EnumExtensions;

/// <summary>Flag operations on enumerations of 32-bit integers. They box their values: not for every frame.</summary>
public static class EnumerationExtensions
{
    public static T Add<T>(this Enum type, T value) =>
        Combine(type, value, static (flags, added) => flags | added, "append");

    /// <summary>
    /// Bits of the value that are not set are ignored: 5 without 3 gives 4.
    /// </summary>
    public static T Remove<T>(this Enum type, T value) =>
        Combine(type, value, static (flags, removed) => flags & ~removed, "remove");

    /// <summary>Whether every bit of the value is set.</summary>
    public static bool Has<T>(this Enum type, T value) => (Bits(type) & Bits(value)) is { } set && set == Bits(value);

    public static bool Is<T>(this Enum type, T value) => Bits(type) is { } bits && bits == Bits(value);

    /// <summary>
    /// An enumeration has the type code of its underlying type, so one over byte or long yields
    /// null, as null itself does.
    /// </summary>
    private static int? Bits(object? value) =>
        Type.GetTypeCode(value?.GetType()) == TypeCode.Int32 ? (int)value! : null;

    private static T Combine<T>(object type, T value, Func<int, int, int> operation, string verb)
    {
        try
        {
            // Unboxing converts no widths, but it does let a boxed int become an enumeration over
            // int, and the reverse.
            return (T)(object)operation((int)type, (int)(object)value!);
        }
        catch (Exception cause) when (cause is InvalidCastException or NullReferenceException)
        {
            throw new ArgumentException($"Could not {verb} value from enumerated type '{typeof(T).Name}'.", cause);
        }
    }
}
