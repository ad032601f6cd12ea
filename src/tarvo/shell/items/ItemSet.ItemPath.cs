namespace Tarvo.HyperCasualSetup;

public partial class ItemSet
{
    /// <summary>Orders paths by their hashes.</summary>
    public static readonly IComparer<ItemPath> PathComparer =
        Comparer<ItemPath>.Create(static (x, y) => x.GetHashCode().CompareTo(y.GetHashCode()));

    /// <summary>Tells sets apart by name, as the saved progress does.</summary>
    public static readonly IEqualityComparer<ItemPath> PathEqualityComparer = EqualityComparer<ItemPath>.Create(
        static (x, y) => x.id == y.id && x.set?.Name == y.set?.Name, static path => path.GetHashCode());

    /// <summary>Names one item of one set.</summary>
    [Serializable]
    public record struct ItemPath(ItemSet set, int id)
    {
        public ItemSet set = set;
        public int id = id;

        public readonly bool Stackable => set.stackable;

        public readonly Item Item => set.items[id];

        public override readonly int GetHashCode() => unchecked(id + 23 * NameHash.Of(set?.Name));

        public override readonly string ToString() => $"{set?.Name}/{id}";
    }
}
