namespace Tarvo.Engine;

/// <summary>Turns names into numbers that are the same in every run, so that they can be stored.</summary>
public static class NameHash
{
    /// <summary>FNV-1a over the name's characters; 0 for the empty name.</summary>
    public static int Of(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty)
            return 0;
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }
}
