using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemGroupData;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Attaches an upgrade menu to a host menu, with which it opens and closes.</summary>
public abstract class AIncrementalExtension<TMenu> : Behaviour, BaseMenu.IExtension
    where TMenu : AIncrementalMenu<TMenu>
{
    public ItemGroupData? items;
    public bool active;

    /// <summary>The first level, counted from 1, in which the menu shows.</summary>
    public int startLevel;

    public TMenu? incrementalMenuRes;

    [Serialized] private ItemSet? _set;

    private SubMenuManager<TMenu>? _incrementalInstance;
    private ItemGroupData? _itemsToSend;

    /// <summary>Offered in the order of its ids when there are no <see cref="items"/>.</summary>
    public ItemSet? Set
    {
        get => _set;
        set => _set = value;
    }

    /// <summary>The upgrade menu, once the host has been prepared.</summary>
    public TMenu? Menu => _incrementalInstance?.Menu;

    public void Prepare(BaseMenu menu)
    {
        _itemsToSend ??= items.OrNull() ?? GroupOfSet();
        if (_itemsToSend is null || incrementalMenuRes.IsMissing())
            return;

        _incrementalInstance ??= new SubMenuManager<TMenu>(incrementalMenuRes, menu);
        var shown = active && menu.MenuManager is MenuManager manager
            && manager.TryGetLastOpenedLinearIndex(out var index) && index >= startLevel - 1;
        _incrementalInstance.SetEnabled(shown);
        if (shown)
            _incrementalInstance.Menu.Prepare(_itemsToSend);
    }

    private ItemGroupData? GroupOfSet() => _set.IsMissing()
        ? null
        : ItemGroupData.Create(new RuleSet(_set.Name, SelectMode.FirstAvailable, new Rule(_set)));
}
