/*
 * Lays out the debug menu's pages and hands their controls to the behaviours that act on them. All
 * pairs each title with a builder, which takes the page's component, adds rows to it and returns
 * the behaviour with its fields filled. Rows appear in the order in which they are created, so
 * moving an assignment also moves its control. Slider, Name and WithToggleLook hold the look that
 * the pages share.
 */
using Tarvo.Engine.UI;
using Tarvo.Vromfest.VromDebug;
using Vromfest.Content.Art;
using Vromfest.Content.Services;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>The debug menu's pages for tuning and filming the show.</summary>
public static class ArenaDebugPages
{
    /// <summary>
    /// The width of the mixer's colour swatch; a slider's name takes 20 less, so 100.
    /// </summary>
    private const float NameWidth = 120f;

    /// <summary>
    /// Each read makes a new array. The two colour pages share Mixer and differ only in the
    /// behaviour that they attach to it.
    /// </summary>
    public static DebugPage[] All =>
    [
        new("Ads", Ads),
        new("Upgrade levels", Upgrades),
        new("Bikes", Bikes),
        new("Sizes", Sizes),
        new("Camera", CameraAngles),
        new("Cage colour", page => Mixer(page, mixer => new CageColorChanger { colorChanger = mixer })),
        new("Helmet colour", page => Mixer(page, mixer => new HelmetColorChanger { colorChanger = mixer })),
        new("Green screen", GreenScreen),
        new("Cash burst", CashBurst),
    ];

    private static DebugMenuAdRemover Ads(Component page)
    {
        var row = page.PageRow();
        return WithToggleLook(new DebugMenuAdRemover
        {
            setInterstitialButton = row.PageButton("No interstitials", Palette.Slate),
            setRewardedButton = row.PageButton("Free rewards", Palette.Slate),
        });
    }

    private static DebugMenuIncremental Upgrades(Component page)
    {
        // Stepper returns its five controls as a tuple: big step down, small step down, number,
        // small step up, big step up. They are matched by position alone, so two buttons swapped
        // here would still compile and would work the wrong way round.
        var it = new DebugMenuIncremental();
        (it.decreaseVrom5xButton, it.decreaseVromButton, it.vromInput, it.increaseVromButton,
            it.increaseVrom5xButton) = page.Stepper();
        it.vromSetButton = page.PageRow().PageButton("Set bike level", Palette.Orange);
        (it.decreasePlatform5xButton, it.decreasePlatformButton, it.platformInput, it.increasePlatformButton,
            it.increasePlatform5xButton) = page.Stepper();
        it.platformSetButton = page.PageRow().PageButton("Set cage level", Palette.Blue);
        (it.decreaseIncome5xButton, it.decreaseIncomeButton, it.incomeInput, it.increaseIncomeButton,
            it.increaseIncome5xButton) = page.Stepper();
        it.incomeSetButton = page.PageRow().PageButton("Set crowd level", Palette.Green);
        return it;
    }

    private static DebugMenuVromCount Bikes(Component page)
    {
        var it = new DebugMenuVromCount();
        // Types count from 1 on this page, while the list in ArenaTuning counts from 0: with six
        // bikes the text ends in 6, which is index 5.
        Name(page, $"Type, from 1 to {ArenaTuning.Bikes.Count}");
        (it.decreaseLevel5xButton, it.decreaseLevelButton, it.vromLevelInput, it.increaseLevelButton,
            it.increaseLevel5xButton) = page.Stepper();
        Name(page, "How many");
        (it.decreaseCount5xButton, it.decreaseCountButton, it.vromCountInput, it.increaseCountButton,
            it.increaseCount5xButton) = page.Stepper();
        var row = page.PageRow();
        it.addButton = row.PageButton("Add", Palette.Green);
        it.removeButton = row.PageButton("Remove", Palette.Orange);
        it.removeAllButton = row.PageButton("Remove all", Palette.Red);
        return it;
    }

    /// <summary>
    /// Takes only the slider of each pair, so the captions beside these two stay as Slider made
    /// them, empty. The initializer runs from top to bottom, which puts the bikes' row above the
    /// cage's.
    /// </summary>
    private static DebugMenuCageVromSize Sizes(Component page) => new()
    {
        vromSizeSlider = Slider(page, "Bikes", 0.3f, 3f, 1f).Slider,
        cageSizeSlider = Slider(page, "Cage", 1f, 3f, 1f).Slider,
    };

    private static DebugMenuCameraRotate CameraAngles(Component page)
    {
        // Made before the sliders, not in an initializer around them, because the pitch slider
        // starts at this object's own default value.
        var it = new DebugMenuCameraRotate();
        (it.xRotationSlider, it.xRotationText) = Slider(page, "Turn", -180f, 180f, 0f);
        (it.yRotationSlider, it.yRotationText) = Slider(page, "Pitch", 0f, 80f, it.defaultCameraValue);
        (it.cameraDistanceSlider, it.cameraText) = Slider(page, "Distance", -2f, 8f, 0f);
        return it;
    }

    /// <summary>
    /// Two behaviours work together here: the mixer, which is returned as the page, and the one
    /// from the painter, which is attached to the page and keeps a reference to the mixer. The
    /// sliders all start at 1, which is white.
    /// </summary>
    private static DebugMenuColorChanger Mixer(Component page, Func<DebugMenuColorChanger, Behaviour> painter)
    {
        var mixer = new DebugMenuColorChanger
        {
            redSlider = Slider(page, "Red", 0f, 1f, 1f, Palette.Red).Slider,
            greenSlider = Slider(page, "Green", 0f, 1f, 1f, Palette.Green).Slider,
            blueSlider = Slider(page, "Blue", 0f, 1f, 1f, Palette.Blue).Slider,
        };
        var row = page.PageRow();
        mixer.currentColorImage = row.Picture("colour", UiSprites.Card).Sized(NameWidth, 0f);
        mixer.resetColor = row.PageButton("Reset", Palette.Orange);
        // Called last, so the painter receives a mixer whose fields are all set.
        page.With(painter(mixer));
        return mixer;
    }

    private static DebugMenuGreenScreen GreenScreen(Component page)
    {
        var row = page.PageRow();
        // The three sky colours are equal so that no gradient shows, and the ground's material is
        // unlit so that light does not shade it. Both then give one even green to key out.
        return WithToggleLook(new DebugMenuGreenScreen
        {
            greenSkybox = new Sky { Zenith = Color.Green, Horizon = Color.Green, Nadir = Color.Green },
            greenMaterial = new Material { Color = Color.Green, Lit = false },
            setSkyboxButton = row.PageButton("Green sky", Palette.Slate),
            setGroundButton = row.PageButton("Green ground", Palette.Slate),
        });
    }

    private static DebugMenuMoney CashBurst(Component page)
    {
        // The tuple's order matters here too: the slider goes to the first field and its caption
        // to the second.
        var it = new DebugMenuMoney();
        (it.moneyCount, it.moneyCountText) = Slider(page, "Bundles", 1f, 20f, 1f);
        (it.moneyLifetime, it.moneyLifetimeText) = Slider(page, "Seconds", 0f, 10f, 0f);
        (it.moneyForce, it.moneyForceText) = Slider(page, "Force", 0f, 20f, 1f);
        return it;
    }

    /// <summary>
    /// Returns the page as its own type, so a caller can wrap an initializer in this call and still
    /// return the specific page.
    /// </summary>
    private static T WithToggleLook<T>(T page) where T : DebugTogglePage
    {
        (page.normalButton, page.normalColor) = (UiSprites.Button, Palette.White);
        (page.clickedButton, page.clickedColor) = (UiSprites.ButtonPressed, Palette.Green.Lighter());
        return page;
    }

    /// <summary>
    /// Serves as a line of its own above a stepper and as the name within a slider's row, so the
    /// width is left to the caller.
    /// </summary>
    private static UIText Name(Component parent, string name) =>
        parent.Caption(name, 20f, Palette.Slate).Aligned(TextAlignment.Left);

    /// <summary>
    /// Makes one row: a name of 100, a reading of 56, and between them a slider that stretches over
    /// what is left. The colour is nullable because a palette colour cannot be a default argument;
    /// null means teal.
    /// </summary>
    private static (UISlider Slider, UIText Reading) Slider(
        Component page, string name, float min, float max, float value, Color? color = null)
    {
        var row = page.PageRow();
        Name(row, name).Sized(NameWidth - 20f, 0f);
        var slider = row.Slider(color ?? Palette.Teal, min, max, value).Sized(0f, 48f).Flexible();
        return (slider, row.Caption("", 20f).Sized(56f, 0f));
    }
}
