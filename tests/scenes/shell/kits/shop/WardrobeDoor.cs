using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>A button that swaps its menu for a second market, the first of the extra menus, and back.</summary>
public sealed class WardrobeDoor : Behaviour, BaseMenu.IExtension
{
    public UIButton button = null!;

    private BaseMenu _host = null!;

    private MenuManager Stack => _host.MenuManager!;

    public void Prepare(BaseMenu menu)
    {
        _host = menu;
        if (Stack.extraMenus[0].Instance is not null)
            return;
        // The wardrobe is made, filled and painted with the title, so that its first opening is as quick as a later
        // one and makes no more garbage.
        var market = Stack.extraMenus[0].GetTypedSafe<BaseMarketMenu>()!;
        Stack.EnsureRegistration(market);
        market.Prepare();
        market.PaintAhead();
    }

    protected override void OnCreate() => button.Clicked += Open;

    private void Open()
    {
        var market = Stack.extraMenus[0].GetTypedSafe<BaseMarketMenu>()!;
        market.backButtonAction = _ => Stack.ReplaceTopMenu(_host);
        Stack.ReplaceTopMenu(market);
    }
}
