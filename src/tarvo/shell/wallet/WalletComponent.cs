using System.Diagnostics.CodeAnalysis;
using Tarvo.Core;
using static Tarvo.HyperCasualSetup.ItemCluster;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// The purse of an object in a level, such as the player's character, in the currencies of one item set.
/// </summary>
public class WalletComponent : Behaviour
{
    /// <summary>The tag of every object with a wallet.</summary>
    public const string c_tag = "WalletComponent";

    /// <summary>Whether the amounts are those of the saved progress.</summary>
    public bool persistent;

    public ItemSet moneyUnits = null!;

    private ItemCluster? _values;
    private BaseLevelPlayer? _player;
    private SavedCurrencies? _saved;

    /// <summary>Raised after every change made through this wallet.</summary>
    public event Action<WalletComponent>? onChange;

    public ItemSet CurrencySet => moneyUnits;

    public bool Initialized => _values is not null;

    public ListIndexer<ItemContent> Items => Values.Items;

    private ItemCluster Values => EnsureInitialization()._values!;

    public static WalletComponent Create(
        BaseLevelPlayer player, SceneObject gameObject, ItemSet moneyUnits, bool persistent) =>
        gameObject.Add(new WalletComponent { _player = player, moneyUnits = moneyUnits, persistent = persistent });

    /// <summary>The wallet on a collider's own object.</summary>
    public static bool TryGet(Component collider, [NotNullWhen(true)] out WalletComponent? wallet)
    {
        wallet = collider.SceneObject.Tag == c_tag ? collider.Find<WalletComponent>() : null;
        return wallet is not null;
    }

    public bool HasCollider(Component collider) => collider.SceneObject == SceneObject;

    public bool HasEnough(ItemCluster cluster, out bool typeMismatch) => Values.Contains(cluster, out typeMismatch);

    public bool HasEnough(ItemContent entry) => Values.Contains(entry);

    public int GetAmount(int currencyId) => Values.GetCount(currencyId, out _);

    public void Add(ItemCluster cluster, out bool typeMismatch)
    {
        Values.Add(cluster, out typeMismatch);
        Announce();
    }

    /// <summary>Pays all of a price or none of it.</summary>
    public bool TryRemove(ItemCluster cluster, out bool typeMismatch) =>
        AnnounceIf(Values.TryRemove(cluster, out typeMismatch));

    public bool TryRemove(ItemContent entry) => AnnounceIf(Values.TryRemove(entry));

    /// <summary>
    /// Changes one currency by a signed amount, unless too little of it is held. A persistent wallet reports that
    /// as a money transaction when it is given a source.
    /// </summary>
    public void Change(ItemContent entry, string? source = null)
    {
        if (entry.count > 0)
            Values.Add(entry.id, entry.count);
        else if (entry.count == 0 || !Values.TryRemove(entry.id, -entry.count))
            return;

        Announce();
        if (persistent && !string.IsNullOrEmpty(source))
            _player!.Context.GameProgressValue.FireMoneyEvent(_player.Context, entry.count, source);
    }

    /// <summary>Finds the level, and brings a persistent wallet up to date with the progress.</summary>
    public WalletComponent EnsureInitialization()
    {
        _player ??= FindInParents<BaseLevelPlayer>() ?? throw new InvalidOperationException(
            $"Instances of {GetType().FullName} must be instantiated under a {typeof(BaseLevelPlayer).FullName}.");
        _values ??= new ItemCluster(moneyUnits);
        if (persistent)
            (_saved ??= new SavedCurrencies(_player.Context, moneyUnits)).ReadChanges(_values);
        return this;
    }

    protected override void OnCreate() => SceneObject.Tag = c_tag;

    protected override void OnStart() => EnsureInitialization();

    private bool AnnounceIf(bool changed)
    {
        if (changed)
            Announce();
        return changed;
    }

    private void Announce()
    {
        if (persistent)
            _saved!.Write(_values!);
        onChange?.Invoke(this);
    }
}
