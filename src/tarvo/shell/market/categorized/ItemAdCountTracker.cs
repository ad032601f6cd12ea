using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>
/// How many advertisements have been watched for each item. The counts are saved as the quantities of a stackable
/// twin of the item's set, which is why a set that is stackable itself cannot be tracked.
/// </summary>
public class ItemAdCountTracker : Behaviour
{
    public const string c_key = "ad_count_tracker";

    private readonly Dictionary<string, ItemSet> adQuantities = [];
    private AGameContext _context = null!;

    public static ItemAdCountTracker GetTracker(AGameContext context)
    {
        if (context.TryGetExtra<ItemAdCountTracker>(c_key, out var tracker) && !tracker.IsMissing())
            return tracker;
        tracker = context.SceneObject.FindOrAdd<ItemAdCountTracker>();
        tracker._context = context;
        context.SetExtra(c_key, tracker);
        return tracker;
    }

    public int GetAdCount(ItemPath path) => CountsOf(path.set)[path.id];

    /// <summary>Adds to the count, and saves.</summary>
    public void SetAdCount(ItemPath path, int amount)
    {
        CountsOf(path.set).AddItem(path.id, amount);
        _context.SaveProgress();
    }

    private AGameProgress.QuantityItemSetData CountsOf(ItemSet set)
    {
        if (set.stackable)
            throw new InvalidOperationException($"Stackable item sets cannot be tracked by {GetType().FullName}.");
        if (!adQuantities.TryGetValue(set.Name, out var twin))
            adQuantities[set.Name] = twin = new ItemSet { Name = set.Name, items = set.items, stackable = true };
        return _context.GameProgressValue.GetQuantityItemSet(twin);
    }
}
