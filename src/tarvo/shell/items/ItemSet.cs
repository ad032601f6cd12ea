using System.Diagnostics.CodeAnalysis;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// A catalogue of things to own or to pile up: skins, upgrades, currencies. What the player holds of it is saved
/// under the set's name and the items' ids, so neither may ever change.
/// </summary>
public partial class ItemSet : DataAsset
{
    /// <summary>The item that a new player owns and has equipped; -1 for none.</summary>
    public int defaultItem = -1;

    public Map items = new();

    /// <summary>The names of the columns of <see cref="Item.values"/>.</summary>
    public string[] valueLabels = [];

    /// <summary>Whether the progress keeps a quantity of each item, rather than which are owned and equipped.</summary>
    public bool stackable;

    /// <summary>The kind of item, for analytics.</summary>
    public string tag = "";

    /// <summary>The equipped item, or null when the saved id is not in this set.</summary>
    public Item? GetEquippedItem(AGameContext context, out int id)
    {
        id = context.GameProgressValue.GetItemSet(this).EquippedItem;
        return items.TryGetElement(id, out var item) ? item : null;
    }

    /// <summary>The items by id.</summary>
    [Serializable]
    public sealed class Map : AutoIndexedMap<Item>
    {
        public Map()
        {
        }

        /// <summary>Numbers the items from 0.</summary>
        public Map(params ReadOnlySpan<Item> items)
        {
            foreach (var item in items)
                AddElement(item);
        }
    }

    /// <summary>One item, with the rule by which its price grows.</summary>
    [Serializable]
    public sealed class Item
    {
        public string name = "";
        public Sprite? sprite;
        public int cost;
        public float costIncreaseForLevel;

        /// <summary>The price is multiplied by this for each level; 0 stands for no such growth.</summary>
        public float geometricCostIncreaseForLevel;

        /// <summary>Templates, materials and whatever else makes the item.</summary>
        public EngineObject?[] contents = [];

        /// <summary>Tuning numbers, by column.</summary>
        public float[] values = [];

        /// <summary>
        /// The quantity that a new player has. In a set that is not stackable, above 0 means always owned.
        /// </summary>
        public int defaultLevel;

        public float costMax = float.PositiveInfinity;

        /// <summary>The price at a level. One beyond the range of an int is the largest int.</summary>
        public int GetCost(int level)
        {
            var price = costIncreaseForLevel * level + cost;
            if (geometricCostIncreaseForLevel != 0f)
                price *= MathF.Pow(geometricCostIncreaseForLevel, level);
            return Maths.RoundToInt(MathF.Min(price, costMax));
        }

        public float GetValueSafe(int index, float defaultValue = 0f) =>
            index >= 0 && index < values?.Length ? values[index] : defaultValue;

        public bool TryGetContent<T>(int index, [NotNullWhen(true)] out T? content) where T : class
        {
            content = index >= 0 && index < contents?.Length ? contents[index].OrNull() as T : null;
            return content is not null;
        }

        public override string ToString() => !string.IsNullOrEmpty(name)
            ? name
            : sprite?.ToString() ?? (TryGetContent<EngineObject>(0, out var first) ? first.Name : "null");
    }
}
