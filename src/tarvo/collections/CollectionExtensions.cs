namespace Tarvo;

/// <summary>Rearranges arrays in place.</summary>
public static class CollectionExtensions
{
    public static void Reverse<T>(this T[] arr, int index, int length)
    {
        // The ends are exchanged first, so a run that leaves the array fails before anything has moved.
        for (var i = 0; i < length / 2; i++)
        {
            var (low, high) = (index + i, index + length - 1 - i);
            (arr[low], arr[high]) = (arr[high], arr[low]);
        }
    }

    /// <summary>Reverses the whole array, if there is one.</summary>
    public static void ReverseDirection<T>(this T[]? arr) => arr?.Reverse(0, arr.Length);

    /// <summary>Rotates the array: a positive amount moves elements towards the end, and the last ones wrap.</summary>
    public static void Shift<T>(this T[] arr, int amount)
    {
        var length = arr.Length;
        if (length == 0)
            return;
        var back = length - (amount % length + length) % length;

        // Each cycle of slots is followed backwards from its start, and every exchange settles one slot.
        for (int start = 0, settled = 0; settled < length; start++, settled++)
        {
            var slot = start;
            for (var source = (slot + back) % length; source != start; source = (slot + back) % length)
            {
                (arr[slot], arr[source]) = (arr[source], arr[slot]);
                slot = source;
                settled++;
            }
        }
    }

    public static void Swap<T>(ref T t1, ref T t2) => (t1, t2) = (t2, t1);
}
