namespace Tarvo.Graph;

/// <summary>What a table knows about the values of one column.</summary>
[Serializable]
public struct ColumnInfo
{
    public float lastAddedValue;

    private bool _ordered;

    /// <summary>Whether the values reported so far never decreased. It is not stored.</summary>
    public bool Ordered
    {
        readonly get => _ordered;
        private set => _ordered = value;
    }

    public static ColumnInfo New() => new() { lastAddedValue = float.NegativeInfinity, Ordered = true };

    public void ValueAdded(float value)
    {
        if (value < lastAddedValue)
            Ordered = false;
        lastAddedValue = value;
    }
}
