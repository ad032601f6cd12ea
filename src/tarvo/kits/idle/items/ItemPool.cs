using Tarvo.Core;

namespace Tarvo.IdleGame;

/// <summary>The items of a level that are out of play, by template.</summary>
public sealed class ItemPool : Behaviour
{
    public const string c_key = "gnr_itm_pll";

    private readonly PrefabCache<Item> _pool = new(activateDeactivate: true, keepInstanceReferences: false);

    public static ItemPool Get(LevelPlayer player) =>
        player.GetOrCreateExtra(c_key, static player => new SceneObject("item pool", player.Transform).Add<ItemPool>());

    public Item SpawnItem(Item template, Transform? parent, Vector3 localPosition) =>
        SpawnItem(template, parent, localPosition, Quaternion.Identity);

    public Item SpawnItem(Item template, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var item = _pool.Pop(template, parent);
        item.PrefabReference = template;
        (item.Transform.LocalPosition, item.Transform.LocalRotation) = (localPosition, localRotation);
        return item;
    }

    /// <summary>Makes that many more items of the template to wait here, for a user that will take them out later.</summary>
    public void Reserve(Item template, int count) => _pool.Reserve(template, count, Transform);

    /// <summary>Takes back an item that has been taken out of its container.</summary>
    public void Recycle(Item instance) => _pool.Push(
        instance.PrefabReference ?? throw new ArgumentException($"{instance} has no template.", nameof(instance)),
        instance);
}
