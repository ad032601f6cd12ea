using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>Holds items in numbered slots, the lowest free one first, up to a limit and as its filters allow.</summary>
public class BaseItemStack : Behaviour
{
    public const string c_tag = "ItemStack";

    /// <summary>Each must be an <see cref="IFilter"/>.</summary>
    public List<EngineObject> predefinedFilters = [];

    [NonSerialized] public List<IFilter> filters = [];

    /// <summary>Whether items are inactive while they are in here.</summary>
    public bool deactivateItems = true;

    public int maxCount = 100;

    /// <summary>Whether its object is tagged for collectors and shops to find.</summary>
    public bool detectable;

    /// <summary>The classes that it takes; none for any.</summary>
    public List<ClassRef>? acceptableItems;

    private readonly AutoIndexedMap<Item> _items = new();
    private Transform? _defaultItemParent;
    private bool _isSetUp;

    /// <summary>Decides which items a stack takes.</summary>
    public interface IFilter
    {
        bool CanContain(Item item);
    }

    public BaseLevelPlayer? LevelPlayer { get; private set; }

    public bool Initialized => LevelPlayer is not null;

    public bool HasClassFilter => acceptableItems is { Count: > 0 };

    public virtual int ItemCount => _items.Count;

    private Span<ClassRef> Classes => CollectionsMarshal.AsSpan(acceptableItems);

    /// <summary>The detectable stack on a collider's own object.</summary>
    public static bool TryGet(Collider3D collider, [NotNullWhen(true)] out BaseItemStack? stack)
    {
        stack = collider.SceneObject.Tag == c_tag ? collider.Find<BaseItemStack>() : null;
        return stack is not null;
    }

    /// <summary>Makes the stack ready for use before its start.</summary>
    public BaseItemStack EnsureInit(BaseLevelPlayer player)
    {
        SetUp();
        LevelPlayer = player;
        return this;
    }

    /// <summary>False when the class is listed already.</summary>
    public bool AddAcceptableClass(ItemClass itemClass)
    {
        if (IndexOfClass(itemClass) >= 0)
            return false;
        (acceptableItems ??= []).Add(new ClassRef { @class = itemClass });
        return true;
    }

    public bool CanAdd(Item item)
    {
        if (ItemCount == maxCount || (HasClassFilter && IndexOfClass(item.Class) < 0))
            return false;
        foreach (var filter in filters)
        {
            if (!filter.CanContain(item))
                return false;
        }
        return true;
    }

    public bool AddItem(Item item) => AddItem(item, out _);

    /// <summary>Takes a free item and tells its slot. A refusal changes nothing.</summary>
    public virtual bool AddItem(Item item, out int id)
    {
        id = -1;
        if (!CanAdd(item) || item.Container is not null)
            return false;

        _defaultItemParent = _defaultItemParent.OrNull() ?? item.Transform.Parent;
        if (deactivateItems)
            item.SceneObject.SetActive(false);
        Item.SetOwner(item, this, id = _items.AddElement(item));
        CountClass(item, 1);
        return true;
    }

    /// <summary>Frees an item where it is, under the parent that the first item had. False for another's.</summary>
    public virtual bool RemoveItem(Item item)
    {
        if (item.Container != this)
            return false;

        if (deactivateItems)
            item.SceneObject.SetActive(true);
        _items.RemoveElement(item.IdInContainer);
        Item.ReleaseOwner(item, this);
        if (item.Transform.Parent != _defaultItemParent)
            item.Transform.SetParent(_defaultItemParent.OrNull(), keepWorldPose: true);
        CountClass(item, -1);
        return true;
    }

    /// <summary>The slots and their items, in slot order.</summary>
    public AutoIndexedMap<Item>.PairEnumerator GetEnumerator() => _items.GetPairEnumerator();

    /// <summary>
    /// How many of the source's items this would take, room aside. When this lists classes, only those count that the
    /// source lists too.
    /// </summary>
    public int CalculateAcceptableItemCount(BaseItemStack source)
    {
        if (!HasClassFilter)
            return source.ItemCount;
        var total = 0;
        foreach (var accepted in Classes)
        {
            if (source.IndexOfClass(accepted.@class) is var index and >= 0)
                total += source.Classes[index].count;
        }
        return total;
    }

    protected override void OnCreate() => SetUp();

    protected override void OnStart() => LevelPlayer ??= (BaseLevelPlayer)this.GetLevelPlayer();

    private void SetUp()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        if (detectable)
            SceneObject.Tag = c_tag;
        foreach (var filter in predefinedFilters)
            filters.Add((IFilter)filter);
    }

    private int IndexOfClass(ItemClass? itemClass)
    {
        var classes = Classes;
        for (var i = 0; i < classes.Length; i++)
        {
            if (classes[i].@class == itemClass)
                return i;
        }
        return -1;
    }

    private void CountClass(Item item, int change)
    {
        if (IndexOfClass(item.Class) is var index and >= 0)
            Classes[index].count += change;
    }

    /// <summary>A class that a stack takes, and how many of it the stack holds.</summary>
    [Serializable]
    public struct ClassRef
    {
        public ItemClass @class;
        [NonSerialized] public int count;
    }
}
