namespace Tarvo.Core;

/// <summary>Hands out ids for the whole process. Constructing one takes the next id; only the latest is kept.</summary>
public sealed class AutoID
{
    private static readonly Queue<uint> ReUse = [];
    private static readonly Lock Lock = new();
    private static uint UsedCounter;
    private static uint id = 1;

    public AutoID()
    {
        lock (Lock)
            id = ReUse.TryDequeue(out var freed) ? freed : ++UsedCounter;
    }

    public static uint ID() => id;

    /// <summary>Lets the latest id be handed out again.</summary>
    public static void Dispose()
    {
        lock (Lock)
            ReUse.Enqueue(id);
    }

    public static void Reset()
    {
        lock (Lock)
            UsedCounter = 0;
    }

    public override string ToString() => $"{id}";
}
