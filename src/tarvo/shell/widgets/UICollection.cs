namespace Tarvo.UI;

/// <summary>
/// A list of UI elements, made from a template or placed beforehand. Those that are not needed are hidden and kept
/// for reuse. A derived collection must be marked serializable itself.
/// </summary>
[Serializable]
public class UICollection<T> where T : Component
{
    private const int FromTemplate = -1;

    public T? itemRes;
    public T[] predefinedItems = [];
    public Transform? customParent;

    private int _count;
    private List<ElementReference>? _items;
    private Transform? _currentParent;

    /// <summary>Where new elements are put.</summary>
    public Transform? CurrentParent => _currentParent ??=
        customParent.OrNull() ?? (itemRes.OrNull() ?? predefinedItems.FirstOrDefault())?.Transform.Parent;

    /// <summary>The number of elements shown. Without a template it cannot exceed those that exist.</summary>
    public int Count
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            var items = Items;
            if (itemRes.IsMissing())
                ArgumentOutOfRangeException.ThrowIfGreaterThan(value, items.Count);
            while (items.Count < value)
                items.Add(NewElement(FromTemplate));
            for (; _count < value; _count++)
                Show(items[_count].item, true);
            while (_count > value)
                Show(items[--_count].item, false);
        }
    }

    // The shown elements come first, in order.
    private List<ElementReference> Items => _items ??= AdoptAuthoredItems();

    public T this[int index] => Items[index].item;

    /// <summary>The index of the predefined item that an element is or was made from; -1 for the template.</summary>
    public int GetResourceId(int index) => Items[index].resId;

    /// <summary>Shows one more element: the predefined item of that index or, below 0, one of the template.</summary>
    public T AddElement(int itemId = FromTemplate)
    {
        var (items, resId) = (Items, Math.Max(itemId, FromTemplate));
        var spare = _count;
        while (spare < items.Count && items[spare].resId != resId)
            spare++;
        if (spare == items.Count)
            items.Add(NewElement(resId));

        var element = Move(spare, _count);
        element.Transform.SiblingIndex = _count++;
        Show(element, true);
        return element;
    }

    public T RemoveElement(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new IndexOutOfRangeException($"There is no element {index} among {_count}.");
        var element = Move(index, Items.Count - 1);
        _count--;
        Show(element, false);
        return element;
    }

    /// <summary>Reverses the order in which the elements are laid out and drawn. Their indexes stay.</summary>
    public void ReverseOrder()
    {
        for (var i = 1; i < Items.Count; i++)
            this[i].Transform.MakeFirstSibling();
    }

    private static void Show(T? element, bool shown) => element.OrNull()?.SceneObject.SetActive(shown);

    private List<ElementReference> AdoptAuthoredItems()
    {
        Show(itemRes, false);
        var items = new List<ElementReference>();
        foreach (var item in predefinedItems)
        {
            Show(item, false);
            items.Add(new ElementReference(items.Count, item));
        }
        return items;
    }

    private ElementReference NewElement(int resId) =>
        new(resId, (resId < 0 ? itemRes! : predefinedItems[resId]).Instantiate(CurrentParent));

    private T Move(int from, int to)
    {
        var entry = Items[from];
        Items.RemoveAt(from);
        Items.Insert(to, entry);
        return entry.item;
    }

    private readonly record struct ElementReference(int resId, T item);
}
