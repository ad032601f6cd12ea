namespace Tarvo.HyperCasualSetup;

// What the player holds of each item set, under the set's asset name. A record is made when it is first asked for.
public abstract partial class AGameProgress
{
    public ItemSetData GetItemSet(string identifier, int defaultItem = -1)
    {
        _itemSets ??= [];
        return _itemSets.GetValueOrDefault(identifier) ?? (_itemSets[identifier] = new ItemSetData(defaultItem));
    }

    /// <summary>The record of a set that is not stackable. Its items with a default level are always owned.</summary>
    public ItemSetData GetItemSet(ItemSet set)
    {
        if (set.stackable)
        {
            throw new InvalidOperationException($"Item set {set} is stackable. "
                + $"Use {nameof(GetQuantityItemSet)} instead or change {nameof(set.stackable)} field to false.");
        }

        var data = GetItemSet(set.Name, set.defaultItem);
        foreach (var (id, item) in set.items.GetPairEnumerator())
        {
            if (item.defaultLevel > 0)
                data.AddItem(id);
        }
        return data;
    }

    /// <summary>The record of a stackable set, which starts out with the default levels of its items.</summary>
    public QuantityItemSetData GetQuantityItemSet(ItemSet set)
    {
        if (!set.stackable)
        {
            throw new InvalidOperationException($"Item set {set} is NOT stackable. "
                + $"Use {nameof(GetItemSet)} instead or change {nameof(set.stackable)} field to true.");
        }

        var data = GetCustomItemsetData(set.Name, out var freshNew);
        if (!freshNew)
            return data;
        foreach (var (id, item) in set.items.GetPairEnumerator())
        {
            if (item.defaultLevel > 0)
                data.AddItem(id, item.defaultLevel);
        }
        return data;
    }

    /// <summary>Quantities under any key. The stackable sets share this key space.</summary>
    public QuantityItemSetData GetCustomQuantityData(string key) => GetCustomItemsetData(key, out _);

    public QuantityItemSetData GetCustomItemsetData(string identifier, out bool freshNew)
    {
        _quantityItemSets ??= [];
        var data = _quantityItemSets.GetValueOrDefault(identifier);
        freshNew = data is null;
        return data ?? (_quantityItemSets[identifier] = new QuantityItemSetData());
    }

    /// <summary>Which items of one set are owned, and which is equipped.</summary>
    [Serializable]
    public class ItemSetData(int defaultItem)
    {
        [Serialized] private List<int>? _ownedItems = defaultItem >= 0 ? [defaultItem] : [];
        [Serialized] private int _equippedItem = Math.Max(defaultItem, -1);

        public ItemSetData() : this(-1)
        {
        }

        /// <summary>-1 for none. It need not be owned.</summary>
        public int EquippedItem
        {
            get => _equippedItem;
            set => _equippedItem = value;
        }

        private List<int> Owned => _ownedItems ??= [];

        public bool HasItem(int item) => Owned.Contains(item);

        /// <summary>False when the item is already owned.</summary>
        public bool AddItem(int itemId)
        {
            if (HasItem(itemId))
                return false;
            Owned.Add(itemId);
            return true;
        }

        public bool RemoveItem(int item) => Owned.Remove(item);
    }
}
