namespace Tarvo;

/// <summary>How the open-storage lists enlarge their arrays.</summary>
internal static class Growth
{
    public const int FirstCapacity = 4;

    public static int NextCapacity(int capacity, int needed) =>
        Math.Max(capacity == 0 ? FirstCapacity : capacity * 2, needed);

    /// <summary>A new array with the live elements only: stale ones beyond them are left behind.</summary>
    public static T[] Resized<T>(T[] array, int liveCount, int capacity)
    {
        var resized = new T[capacity];
        Array.Copy(array, resized, liveCount);
        return resized;
    }
}
