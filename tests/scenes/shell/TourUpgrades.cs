/*
 * Builds the cash and the gem upgrade menu as cards along the bottom edge. Both go through Author,
 * which makes the canvas and row and gives the menu a Card as the template for its buttons. The
 * menu fills in the card's texts and icon, and picks its look through the animator states. Those
 * lists are read by position, so their order is part of the contract.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>The tour's two upgrade menus, which share one row of cards at the bottom of the screen.</summary>
internal static class TourUpgrades
{
    private const float CardWidth = 164f;
    private const float CardHeight = 146f;
    private const float Gap = 10f;

    /// <summary>
    /// Two cards and a gap are 338 wide. Centred on -87 they reach from -256 to 82, and the gem
    /// card, centred on 174, from 92 to 256. Together the three look like one centred row with even
    /// gaps.
    /// </summary>
    public static BigIncrementalMenu ForCash() => Author(
        new BigIncrementalMenu { formatString = "{0:#,0}", maxLevels = [4, 6] },
        x: -(CardWidth + Gap) / 2f, Palette.Green, Icons.Cash);

    public static IncrementalMenu ForGems() => Author(
        new IncrementalMenu
        {
            maxLevels = [2],
            paymentModule = new()
            {
                type = MenuPaymentModule.PaymentType.Currency,
                currency = new(TourItems.Currencies, TourItems.Gem),
            },
        },
        x: CardWidth + Gap, Palette.Purple, Icons.Gem);

    private static T Author<T>(T menu, float x, Color color, Sprite currency) where T : AIncrementalMenu<T>
    {
        var canvas = Skin.Canvas(typeof(T).Name, MenuOrder.HudPanel);
        var row = canvas.Row(Gap).Anchored(Anchor.Bottom, x, 14f).Fitted();
        menu.buttons.itemRes = Card(row, color, currency);
        // The start lies 176 lower, more than the card's height plus its margin of 14, so the row
        // begins fully off the screen.
        return canvas.SlideIn(menu, row, from: Vector2.Down * (CardHeight + 30f));
    }

    private static UIItem Card(UIRect row, Color color, Sprite currency)
    {
        var button = row.BlankButton("card", color).Sized(CardWidth, CardHeight);
        var face = button.Face!;
        var icon = face.Icon(null, 58f).CenteredOn(Anchor.TopLeft, 24f, -42f);
        var name = face.Label("", 23f).Sized(84f, 30f).Anchored(Anchor.TopRight, 2f, -13f);
        var level = face.Label("", 18f, Palette.Cream).Sized(84f, 26f).Anchored(Anchor.TopRight, 2f, -43f);
        var tag = face.Pill(Palette.Ink.WithAlpha(0.4f)).Across(Anchor.Bottom, 44f, y: 4f);
        var cost = tag.Row(4f).Named("cost").Stretched(new Insets(10f, 2f));
        cost.Icon(currency, 34f);
        var price = cost.Label("", 25f);
        // Hidden at first; the "maxed" state swaps it with the price. The clips find both by path,
        // so the names given here and in the clips must match.
        tag.Label("MAX", 25f, Palette.Yellow).Named("max").Stretched().Inactive();

        AnimationClip[] states =
        [
            new("affordable"),
            new AnimationClip("too expensive").Interactable("", false),
            new AnimationClip("maxed").Interactable("", false).Active("face/pill/cost", false)
                .Active("face/pill/max", true),
        ];
        var machine = new StateMachine(states);
        // A layer of its own lets the icon hop after a purchase while the base layer keeps or
        // changes the card's state.
        var extras = machine.Layer("extras");
        var bought = extras.State(new AnimationClip("bought", 0.3f).Scale("face/icon", Ease.Hop.Between(1f, 1.5f)))
            .Then(extras.Empty);
        // Texts go in the order level, price, name, and states in the order of the clips above.
        // Unscaled time keeps the card animated when game time stands still.
        return button.Node().Add(new UIItem
        {
            texts = [level, price, name],
            images = [icon],
            buttons = [new(button)],
            animator = button.Node().Add(new Animator { Machine = machine, UsesUnscaledTime = true }),
            states = [.. states.Select(state => NameHash.Of(state.Name))],
            extraAnims = [bought.ShortHash],
        });
    }
}
