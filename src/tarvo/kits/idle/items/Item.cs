using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.IdleGame;

/// <summary>One piece of goods. It is free, or it belongs to exactly one container.</summary>
public class Item : Behaviour, IComponentExtension
{
    [Serialized] private ItemClass? _class;

    public ItemClass? Class
    {
        get => _class;
        init => _class = value;
    }

    public object? Container { get; private set; }

    /// <summary>The slot in its container; -1 while it is free.</summary>
    public int IdInContainer { get; private set; } = -1;

    /// <summary>The template that this was made from, by which it is pooled.</summary>
    public Item? PrefabReference { get; set; }

    public static void SetOwner(Item item, object container, int id)
    {
        if (item.Container is not null)
        {
            throw new InvalidOperationException(
                $"Cannot set owner of an {typeof(Item).FullName} which already has an owner");
        }
        (item.Container, item.IdInContainer) = (container, id);
    }

    public static void ReleaseOwner(Item item, object container)
    {
        if (item.Container != container)
        {
            throw new InvalidOperationException(
                $"Cannot release an {typeof(Item).FullName} without specifiying its container.");
        }
        (item.Container, item.IdInContainer) = (null, -1);
    }

    public void Start(BaseComponent.InitArgs initData) =>
        PrefabReference = initData.GetOwnComponent<BaseComponent>()?.PrefabReference?.Find<Item>();
}
