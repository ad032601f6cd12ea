/*
 * Author assembles the shop's menus: the title, the hunt's controls, the bike market and, as an
 * extra menu, the wardrobe. The title leads to the bikes through its market button and to the
 * wardrobe through a WardrobeDoor. The bike market fills its list from Bikes with copies of the
 * one Row, and Till ties a purchase to the coin counter.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using static Vromfest.Scenes.Shell.KitParts;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>The shop's main menu and its basic market.</summary>
public static class ShopMenus
{
    /// <summary>
    /// The order here gives each bike its index, by which ShopScene buys and rides: 2 is Blue, 5 is
    /// Gold. Item 0 is the default and costs nothing.
    /// </summary>
    public static ItemSet Bikes => Runtime.Current.Assets.Shared("bikes", () => new ItemSet
    {
        defaultItem = 0,
        items = new(
            Bike("Red", Palette.Red, 0), Bike("Teal", Palette.Teal, 150), Bike("Blue", Palette.Blue, 250),
            Bike("Pink", Palette.Pink, 400), Bike("Purple", Palette.Purple, 800), Bike("Gold", Palette.Yellow, 5000)),
    });

    internal static MenuManager Author() => new()
    {
        mainMenu = new(Title()),
        gameHud = new(HuntControls.Hud()),
        marketMenu = new(Garage()),
        extraMenus = [new(WardrobeScreen.Author())],
    };

    private static ItemSet.Item Bike(string name, Color color, int cost) =>
        new() { name = name, sprite = Icons.BikeIn(color), cost = cost };

    private static MainMenu Title()
    {
        var crown = Wardrobe.Hats.items[Wardrobe.HatId(Wardrobe.Kind.Crown, 5)].sprite!;
        var canvas = TitleScreen("Chick Shop", Palette.Purple, Icons.Bike, crown, Icons.Coin);
        var menu = canvas.FadeIn(new MainMenu
        {
            playButton = canvas.Choice(0, "Play", Palette.Green, Icons.Play),
            marketButton = canvas.Choice(1, "Bikes", Palette.Blue, Icons.Cart),
        });
        // The door opens the first of the extra menus, so the wardrobe must keep that place in
        // Author.
        var door = new WardrobeDoor { button = canvas.Choice(2, "Wardrobe", Palette.Orange, crown) };
        menu.AddExtension(canvas.Node().Add(door));
        menu.AddExtension(canvas.Purse());
        return menu;
    }

    private static BasicMarketMenu Garage()
    {
        var canvas = Screen("Bikes", Palette.Blue, out _);
        var list = canvas.Panel().Sized(480f, 740f).At(0f, -4f).AsColumn(padding: 20f, fill: true);
        // The purse serves twice: its cheer is the effect of buying, and as an extension of the
        // menu it is what Till counts down.
        var purse = canvas.Purse();
        var menu = canvas.FadeIn(new BasicMarketMenu
        {
            backButton = canvas.BackButton(),
            itemSet = Bikes,
            elements = new() { itemRes = Row(list) },
            buyEffect = purse.Cheer(),
        });
        menu.AddExtension(purse);
        return menu.With(new Till());
    }

    /// <summary>
    /// Buy, ride and riding share one place at the right edge and start inactive. Each look names
    /// the part it needs, for sale, owned or equipped, so a part that is renamed must keep its look
    /// in step through Name.
    /// </summary>
    private static ListElement Row(UIImage list)
    {
        var row = list.Tile(Palette.Cloud).Sized(0f, 104f);
        var buy = Placed(row.Button("0", Palette.Green, Icons.Coin).Named("buy"));
        var ride = Placed(row.Button("Ride", Palette.Blue).Named("ride"));
        var riding = Placed(row.Box("riding").AsRow(spacing: 8f));
        riding.Icon(Icons.Check, 36f, Palette.Green);
        riding.Caption("Riding", 28f);
        // The price is the label inside the buy button, which Placed has already made inactive, so
        // the search must include inactive objects.
        var element = new ListElement
        {
            images = [row.Icon(null, 104f).Anchored(Anchor.Left, 36f)],
            detail = buy.FindInChildren<UIText>(includeInactive: true),
            mainButton = buy,
            secondaryButton = ride,
        };
        var equipped = Look("equipped", riding.Name).Paint("", Palette.Yellow.Lighter(0.5f));
        return row.AsElement(element, Look("for sale", buy.Name), Look("owned", ride.Name), equipped);

        static T Placed<T>(T part) where T : Component => part.Sized(190f, 72f).Anchored(Anchor.Right, -16f).Inactive();
    }

    /// <summary>Has the coins of the market on its object count down after a purchase.</summary>
    private sealed class Till : Behaviour
    {
        /// <summary>
        /// Require makes the market a precondition on the same object, which Garage meets by adding
        /// Till to the menu itself. The purse is looked up at each purchase, not here.
        /// </summary>
        protected override void OnCreate()
        {
            var market = Require<BaseMarketMenu>();
            market.onItemBought += (_, _) => market.GetExtension<ScoreExtension>()!.UpdateScoresWithAnimation(0.4f);
        }
    }
}
