using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>Amounts of the items of one set: a price in several currencies, or a purse.</summary>
[Serializable]
public sealed class ItemCluster
{
    public ItemSet? set;
    public List<ItemContent> items = [];

    public ItemCluster()
    {
    }

    public ItemCluster(ItemSet set) => this.set = set;

    public ItemSet? Set => set;

    public ListIndexer<ItemContent> Items => new(items, writable: true);

    /// <summary>The amount of an item and the index of its entry; 0 and -1 when it has none.</summary>
    public int GetCount(int id, out int index)
    {
        for (index = 0; index < items.Count; index++)
        {
            if (items[index].id == id)
                return items[index].count;
        }
        index = -1;
        return 0;
    }

    public bool Contains(ItemContent entry) => GetCount(entry.id, out _) >= entry.count;

    public bool Contains(ItemCluster cluster, out bool typeMismatch)
    {
        typeMismatch = cluster.set != set;
        var contains = !typeMismatch;
        for (var i = 0; contains && i < cluster.items.Count; i++)
            contains = Contains(cluster.items[i]);
        return contains;
    }

    public void Add(int itemId, int amount)
    {
        var count = GetCount(itemId, out var index);
        if (index < 0)
            items.Add(new ItemContent(itemId, amount));
        else
            items[index] = new ItemContent(itemId, int.CreateSaturating((long)count + amount));
    }

    /// <summary>Adds nothing when the other cluster is of another set.</summary>
    public void Add(ItemCluster cluster, out bool typeMismatch)
    {
        typeMismatch = cluster.set != set;
        for (var i = 0; !typeMismatch && i < cluster.items.Count; i++)
            Add(cluster.items[i].id, cluster.items[i].count);
    }

    /// <summary>Takes all of an amount or none of it. An entry that is used up is removed.</summary>
    public bool TryRemove(int itemId, int amount)
    {
        var count = GetCount(itemId, out var index);
        if (index < 0 || count < amount)
            return false;
        if (count == amount)
            items.RemoveAt(index);
        else
            items[index] = new ItemContent(itemId, count - amount);
        return true;
    }

    public bool TryRemove(ItemContent entry) => TryRemove(entry.id, entry.count);

    /// <summary>Takes all of the other cluster's amounts or none of them.</summary>
    public bool TryRemove(ItemCluster cluster, out bool typeMismatch)
    {
        if (!Contains(cluster, out typeMismatch))
            return false;
        // Backwards, because the other cluster may be this one.
        for (var i = cluster.items.Count - 1; i >= 0; i--)
        {
            if (cluster.items[i].count > 0)
                TryRemove(cluster.items[i]);
        }
        return true;
    }

    public void Clear() => items.Clear();

    /// <summary>Becomes what the saved progress holds of the set.</summary>
    public void UpdateFromItemSet(AGameContext context)
    {
        Clear();
        foreach (var held in context.GameProgressValue.GetQuantityItemSet(set!).GetQuantityEnumerator())
            items.Add(new ItemContent(held.key, held.quantity));
    }

    /// <summary>An amount of one item.</summary>
    [Serializable]
    public record struct ItemContent(int id, int count)
    {
        public int id = id;
        public int count = count;
    }
}
