namespace Tarvo;

/// <summary>What the three kinds of query list have in common.</summary>
internal static class QueryList
{
    public const int Capacity = 50;

    /// <summary>
    /// Reads a slot of a kind's shared buffer on behalf of a list of type <typeparamref name="TList"/>.
    /// </summary>
    public static T Read<TList, T>(T[] buffer, int index, int count, bool isValid)
    {
        if (!isValid)
            throw new InvalidOperationException($"This instance of {typeof(TList).FullName} is invalidated.");
        if (index >= count)
            throw new IndexOutOfRangeException("Specified index must be smaller than Count.");
        return buffer[index];
    }
}
