/*
 * Builds the HUD canvas of the tour: readings, pause and restart buttons, touch controls and the
 * two upgrade menus. Author adds the behaviours to the canvas's own node and registers them as
 * extensions of the GameHud, which is how ShellTourScene reaches TourControls. Reading makes the
 * pill that cash, score, stars and gems share, and TextOf, Pulse and Purse depend on how its
 * children are named and ordered.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Skiffle;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>The tour's HUD: readings along the top, the three touch controls, and both upgrade menus below.</summary>
internal static class TourHud
{
    /// <summary>
    /// Sets the joystick's travel, and the well and follow distance scale with it.
    /// </summary>
    private const float StickRadius = 52f;
    /// <summary>
    /// Shared by the stick and the lever, which keeps their centres level.
    /// </summary>
    private const float ControlsY = 262f;

    public static GameHud Author()
    {
        var canvas = Skin.Canvas("hud", MenuOrder.Hud);
        var node = canvas.Node();
        // The swipe area fills the canvas, so it is made first; the stick, the lever and the
        // buttons come later and lie over it.
        var controls = node.Add(new TourControls
        {
            swipe = Swipe(canvas),
            stick = Stick(canvas),
            zoom = Lever(canvas),
        });
        // Kept in TourControls as well as registered below, because TourControls refreshes the
        // buttons of both upgrade menus.
        controls.cashUpgrades = node.Add(new BigIncrementalExtension
        {
            Set = TourItems.CashUpgrades,
            active = true,
            incrementalMenuRes = TourUpgrades.ForCash(),
        });
        controls.gemUpgrades = node.Add(new IncrementalExtension
        {
            Set = TourItems.GemUpgrades,
            active = true,
            incrementalMenuRes = TourUpgrades.ForGems(),
        });

        // Pills are 48 high and 60 apart, which leaves a gap of 12 between rows.
        var cash = Reading(canvas, Icons.Cash, 190f).Anchored(Anchor.TopLeft, 22f, -22f);
        var score = Reading(canvas, Icons.Coin, 104f).Anchored(Anchor.TopLeft, 22f, -82f);
        var stars = Reading(canvas, Icons.Star, 104f).Anchored(Anchor.TopLeft, 22f, -142f);
        var hud = canvas.FadeIn(new GameHud
        {
            pauseButton = canvas.IconButton("pause", Icons.Pause, Palette.Blue).Anchored(Anchor.TopRight, -14f, -14f),
            restartButton = canvas.IconButton("restart", Icons.Restart, Palette.Orange)
                .Anchored(Anchor.TopRight, -92f, -14f),
            ScoreText = TextOf(score),
            ScoreEffect = Pulse(score),
            ChallengeText = TextOf(stars),
            ChallengeEffect = Pulse(stars),
        });
        // Adding a behaviour to the node doesn't make it an extension; each one needs AddExtension
        // too.
        hud.AddExtension(node.Add(new BigScoreExtension { formatString = "{0:#,0}", walletText = TextOf(cash) }));
        hud.AddExtension(node.Add(Purse(canvas)));
        hud.AddExtension(controls.cashUpgrades);
        hud.AddExtension(controls.gemUpgrades);
        hud.AddExtension(controls);
        return hud;
    }

    public static UIImage Reading(Component parent, Sprite icon, float width)
    {
        var pill = parent.Pill().Sized(width, 48f);
        // The icon must stay the first child, since Purse takes child 0 as its image. Centred at
        // 16 and 54 wide it reaches 43, so the label's inset of 46 clears it.
        pill.Icon(icon, 54f).CenteredOn(Anchor.Left, 16f);
        pill.Label("0").Stretched(new Insets(46f, 4f, 14f, 4f));
        return pill;
    }

    /// <summary>
    /// Takes the text found below the reading, so the reading must already have its label.
    /// </summary>
    public static TextReference TextOf(UIImage reading) => new(reading.FindInChildren<UIText>()!);

    public static AReusableItem Pulse(UIImage reading)
    {
        // The clip finds its target by the name "icon", so it works on what Reading builds. Its
        // peak is 1.35 times the normal size.
        var pulse = new AnimationClip("pulse", 0.25f).Scale("icon", Ease.Hop.Between(1f, 1.35f));
        var animator = reading.Node().Add(new Animator { Machine = new StateMachine(pulse) });
        // The start animation is matched by the hash of the clip's name, so it is taken from the
        // clip and not typed again.
        return reading.Node().Add(new AnimatorReusable { animator = animator, startAnims = [NameHash.Of(pulse.Name)] });
    }

    private static UIMoneyExtension Purse(UICanvas canvas)
    {
        // Stands beside the cash reading: 22 + 190 is where that ends, and 236 leaves a gap of 24.
        var column = canvas.Column(align: Anchor.TopLeft).Sized(120f, 48f).Anchored(Anchor.TopLeft, 236f, -22f);
        var gems = Reading(column, Icons.Gem, 116f);
        // The gem reading doubles as the item that the cost collection shows currencies with, so
        // its text and icon are wired into a UIItem here.
        var item = new UIItem { texts = TextOf(gems).texts!, images = [gems.Transform.Child(0).Require<UIImage>()] };
        return new UIMoneyExtension
        {
            currencies = TourItems.Currencies,
            showCurrencyIfEmpty = TourItems.Gem,
            costCollection = new()
            {
                itemRes = gems.Node().Add(item),
                formatModule = new() { enable = true, decimalCount = 1 },
            },
        };
    }

    private static SwipeNavigationControl Swipe(UICanvas canvas)
    {
        // Draws nothing itself but gives the finger an area to touch; the ring inside it is the
        // visible mark.
        var area = canvas.Child("swipe", new NonDrawingGraphic()).Stretched();
        return area.Node().Add(new SwipeNavigationControl
        {
            group = area.Node().Add<UIGroup>(),
            swipeArea = area.UIRect,
            visual = area.Picture("touch", UiSprites.Ring, Palette.White.WithAlpha(0.8f)).Sized(70f).UIRect,
        });
    }

    public static Joystick Stick(UICanvas canvas)
    {
        // The touch area is larger than the picture. It spans -265 to -15 from the middle, and the
        // lever's spans 25 to 245, so the two don't overlap.
        var area = canvas.Child("stick", new NonDrawingGraphic()).Sized(250f, 190f)
            .CenteredOn(Anchor.Bottom, -140f, ControlsY);
        // 52 * 2.6 is about 135 wide, or 68 from centre to rim, so the thumb's centre stays inside
        // the well at its full travel of 52.
        var well = area.Picture("well", UiSprites.Circle, Palette.Ink.WithAlpha(0.35f)).Sized(StickRadius * 2.6f);
        well.Picture("rim", UiSprites.Ring, Palette.White.WithAlpha(0.5f)).Stretched();
        return area.Node().Add(new Joystick
        {
            radius = StickRadius,
            followFingerRadius = StickRadius * 2f,
            backgroundVisual = well.UIRect,
            thumbVisual = area.Picture("thumb", UiSprites.RoundButton).Sized(64f).UIRect,
            visibleWhileResting = true,
        });
    }

    private static SliderControl Lever(UICanvas canvas)
    {
        // Half the knob's path. The clip and the limits both derive from it, so the picture and
        // the drag range stay matched.
        const float travel = 56f;
        var area = canvas.Child("zoom", new NonDrawingGraphic()).Sized(220f, 70f)
            .CenteredOn(Anchor.Bottom, 135f, ControlsY);
        var groove = area.Pill(Palette.Ink.WithAlpha(0.35f)).Across(Anchor.Center, 48f);
        groove.Icon(Icons.Minus, 28f).Anchored(Anchor.Left, 10f);
        groove.Icon(Icons.Plus, 28f).Anchored(Anchor.Right, -10f);
        area.Picture("knob", UiSprites.RoundButton).Sized(56f);
        // The clip is a scale to pose from rather than a motion to play: its start puts the knob
        // at -56, its middle at 0 and its end at 56. Drag progress picks the point, which is why
        // the easing is linear.
        var slide = new AnimationClip("slide", 1f).Slide("knob", Vector2.Right * travel, Ease.Linear.Between(-1f, 1f));
        return area.Node().Add(new SliderControl
        {
            limits = area.Box("limits").Sized(travel * 2f, 48f),
            group = area.Node().Add<UIGroup>(),
            animator = area.Node().Add(new Animator { Machine = new StateMachine(slide) }),
            dragProgressAnimation = NameHash.Of(slide.Name),
        });
    }
}
