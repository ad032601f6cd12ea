/*
 * Draws the market's price displays and wires them into the idle kit's components. The pad, button
 * and mat methods take a node to furnish and the unit whose upgrades it sells, and hand the
 * visuals they make straight to the upgrader or popup. Price makes the coin and amount row used by
 * all of them and by the HUD, while Pad and OnGround share the floor markings. Nothing is
 * remembered here; the components made hold the references.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.IdleGame;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Market;

/// <summary>All that shows a price: the HUD, the two pads, the button in the world and the till's popup.</summary>
internal static class MarketSigns
{
    private const float PadSide = 140f;

    public static GameHud Hud()
    {
        var canvas = Skin.Canvas("hud", MenuOrder.Hud);
        // An invisible graphic serves as the stick's area, 170 wide against the 116 of the well
        // that is drawn.
        var area = canvas.Child("stick", new NonDrawingGraphic()).Sized(170f).Anchored(Anchor.BottomLeft);
        area.With(new Joystick
        {
            radius = 44f,
            followFingerRadius = 88f,
            visibleWhileResting = true,
            backgroundVisual = area.Picture("well", UiSprites.Circle, Palette.Ink.WithAlpha(0.3f)).Sized(116f).UIRect,
            thumbVisual = area.Picture("thumb", UiSprites.RoundButton).Sized(58f).UIRect,
        });

        var purse = canvas.Pill().Sized(170f, 56f).Anchored(Anchor.TopLeft, 16f, -16f);
        var hud = canvas.FadeIn(new GameHud());
        hud.AddExtension(canvas.Node().Add(new UIMoneyExtension
        {
            currencies = MarketGoods.Money,
            costCollection = Price(purse.Box("amount").Stretched(), 34f),
        }));
        return hud;
    }

    public static void GradualPad(TemplateBuilder node, AnimationBasedUnit unit)
    {
        // Pad comes first because the upgrader needs the fill and price it hands out. The delay of
        // 0.3 s and the 0.9 s of paying add up to 1.2 s, which the scene's visit of 1.3 s to this
        // pad covers.
        var pad = Pad(node, "TREE", out var fill, out var price);
        node.With(new OnStandContinuousUnitUpgrader
        {
            contextOwner = unit,
            panel = price,
            fillImage = fill,
            delay = 0.3f,
            totalTransactionTime = 0.9f,
            transactionEffect = new ReusableReference(EffectTemplates.Sparkle),
            highlightEffect = node.Add(new BasicReusableItem
            {
                mainGameObject = pad.Picture("glow", UiSprites.Frame, Palette.Yellow).Stretched(-5f).SceneObject,
            }),
        });
    }

    public static void WaitingPad(TemplateBuilder node, AnimationBasedUnit unit)
    {
        // The fill is discarded because the clips below reach it by name. "fill" and "frame" must
        // match the picture names given in Pad, or the animations lose their targets.
        var pad = Pad(node, "STALL", out _, out var price);
        var machine = new StateMachine().Parameter("held");
        // The clip's 1 s matches paymentDelay below, so at a "held" speed of 1 the pad is full
        // just as the payment falls due. Change both together.
        var loading = machine.State(new AnimationClip("loading", 1f).Fill("fill", Ease.Linear)).SpeedFrom("held");
        var refused = machine.State(new AnimationClip("refused", 0.4f)
            .Slide("", Vector2.Right * 8f, Ease.Wave(cycles: 3))
            .Paint("frame", (0f, Palette.Red), (1f, Palette.White)));
        node.With(new OnStandUnitUpgrader
        {
            contextOwner = unit,
            costPanel = price,
            paymentDelay = 1f,
            animator = pad.Node().Add(new Animator { Machine = machine }),
            loadingAnimation = loading.ShortHash,
            notEnoughMoneyAnimation = refused.ShortHash,
            notEnoughMoneyEffect = node.Sound(Sounds.Press),
        });
    }

    public static void Button(TemplateBuilder node, AnimationBasedUnit unit)
    {
        // The offer and the MAX label cover the same sign, and the upgrader receives both, one as
        // the visual for a unit that can still rise and one for a unit at its top rank.
        var canvas = Skin.WorldCanvas("sign", 210f, 90f);
        var offer = canvas.Picture("offer", UiSprites.Button, Palette.Blue).Stretched();
        offer.Icon(Icons.ArrowUp, 50f).Anchored(Anchor.Left, 14f, 3f);
        var maxed = canvas.Label("MAX", 48f, Palette.Yellow).Stretched();
        var price = Price(offer.Box("price").Stretched(new Insets(58f, 8f, 8f, 2f)), 44f);
        node.Child(canvas.Build()).Rotated(42f, 0f, 0f);
        // The sphere is centred on the node, the very point that TapButton in the scene aims at.
        // As a trigger it does not push bodies away.
        node.With(new SphereCollider3D { IsTrigger = true, Radius = 0.9f }).With(new OnClickUpgrader
        {
            unitComponent = unit,
            costCollection = price,
            upgradeVisual = offer.Transform,
            maxedVisual = maxed.Transform,
            moneyNotEnoughColor = Palette.Red.Lighter(),
            costStateChangedEffect = node.Particles(ParticleStyles.Glints),
        });
    }

    public static PopupOpener PopupMat(TemplateBuilder node, AnimationBasedUnit unit)
    {
        // This is just the marking. The trigger zone must already be on the node, as Till in
        // MarketUnits sees to, and Till also keeps the returned opener to tell whether someone
        // stands there.
        var mat = OnGround(node, 130f, 90f);
        mat.Picture("frame", UiSprites.Frame).Stretched();
        mat.Icon(Icons.Coin, 58f);

        // At 246 units to the metre the card of 200 by 176 is about 0.81 m by 0.72 m. The canvas
        // itself is only 10 by 10 and serves as the point the card is placed from.
        var canvas = Skin.WorldCanvas("till popup", 10f, 10f, unitsPerMetre: 246f);
        var card = canvas.Panel().Sized(200f, 176f).CenteredOn(Anchor.Center, -160f, -10f);
        card.Caption("Higher prices").Across(Anchor.Top, 30f, -14f, 12f);
        var popup = canvas.PopUp(
            new UnitUpgradePopup
            {
                cameraOffset = 6f,
                costCollection = Price(card.Box("price").Across(Anchor.Center, 44f, 18f), 30f),
                maxedLabel = card.Label("MAX", 44f, Palette.Yellow).At(0f, -10f).Sized(160f, 60f).Transform,
                upgradeButton = card.Button("Upgrade", Palette.Green, fontSize: 24f)
                    .Across(Anchor.Bottom, 58f, 20f, 18f),
                notEnoughMoneyEffect = canvas.Node().Sound(Sounds.Press),
            },
            card);
        return node.Add(new PopupOpener { contextOwner = unit, reference = new() { menuRes = popup } });
    }

    private static UIImage Pad(TemplateBuilder node, string title, out UIImage fill, out MultipleCostPanel price)
    {
        var pad = OnGround(node.With(MarketUnits.Zone(Vector3.Zero, 0.7f, 0.7f)), PadSide, PadSide);
        // Starts empty. On the tree pad the upgrader holds this image, while on the stall pad the
        // "loading" clip drives it.
        fill = pad.Picture("fill", UiSprites.Panel, Palette.Green).Stretched();
        (fill.Fill, fill.FillAmount) = (ImageFill.Vertical, 0f);
        pad.Picture("frame", UiSprites.Frame).Stretched();
        pad.Label(title, 34f).Across(Anchor.Top, 48f, -14f, 10f);
        price = Price(pad.Box("price").Across(Anchor.Bottom, 60f, 14f), 42f);
        return pad;
    }

    private static UIImage OnGround(TemplateBuilder node, float width, float depth)
    {
        var canvas = Skin.WorldCanvas("marking", width, depth);
        // Turned by 90 degrees to lie flat, and raised by 0.05 to clear the paving, whose top is
        // at 0. The canvas is attached before its pictures are made, so this order counts on the
        // built canvas still taking new children.
        node.Child(canvas.Build()).At(0f, 0.05f, 0f).Rotated(90f, 0f, 0f);
        return canvas.Picture("pad", UiSprites.Panel, Palette.Ink.WithAlpha(0.45f)).Stretched();
    }

    private static MultipleCostPanel Price(UIRect parent, float size)
    {
        var row = parent.Row(spacing: 3f).Stretched(new Insets(6f, 0f, 8f, 0f));
        // The coin scales with the text: a size of 42 gives an icon of 46.2. The "0" is a first
        // text, and the panel receives the item as its template.
        var item = new UIItem { images = [row.Icon(Icons.Coin, size * 1.1f)], richTexts = [row.Label("0", size)] };
        return new MultipleCostPanel { itemRes = row.Node().Add(item) };
    }
}
