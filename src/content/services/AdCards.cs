/*
 * Builds the templates for the banner, its backdrop, the interstitial and the rewarded
 * advertisement. Register hands the builder methods to the asset catalogue, three of them under
 * names that PXAdvertisementManager defines. Each advertisement fills an AdCard with a time, one
 * object per sponsor and a link button. FullScreen does this for both large cards and returns the
 * dialog, to which the caller adds a footer before it calls Build. Animations find their targets
 * by name, so the names in a layout and in its clip have to agree.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.Sdk.Ads;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Services;

/// <summary>The advertisements: cards for the show's made-up sponsors.</summary>
public static class AdCards
{
    /// <summary>The strip at the bottom of the screen that belongs to the banner. Keep controls above it.</summary>
    public const float BannerHeight = 32f;

    // The banner lies under every menu, so it can never hide a control; the cards lie over everything.
    private const int BannerOrder = -100;
    private const int CardOrder = 2000;

    /// <summary>
    /// Each read makes a new array, so a caller may reorder its own, and the icons are looked up
    /// only when a card is built.
    /// </summary>
    private static Sponsor[] Sponsors =>
    [
        new("Zap Fizz", "The soda with a top speed.", Icons.Lightning, Palette.Purple),
        new("Wobble & Sons", "We fix what the ramp broke.", Icons.Wrench, Palette.Teal),
        new("Noggin Guard", "Use your head. Keep it, too.", Icons.Shield, Palette.Orange),
    ];

    /// <summary>
    /// The methods are passed on and not called here.
    /// </summary>
    public static void Register(AssetCatalogue assets)
    {
        assets.Register("ad_banner_bg", BannerBackdrop);
        assets.Register(PXAdvertisementManager.BannerResource, Banner);
        assets.Register(PXAdvertisementManager.InterstitialResource, Interstitial);
        assets.Register(PXAdvertisementManager.RewardedResource, Rewarded);
    }

    private static Template BannerBackdrop()
    {
        // One order below the banner, so that the strip lies behind its text.
        var canvas = Skin.Canvas("banner backdrop", BannerOrder - 1);
        canvas.Picture("strip", null, Palette.Ink).Across(Anchor.Bottom, BannerHeight);
        // Falling goes from 1 to 0 and scales Below, so the strip starts 32 units under its place
        // and rises into it.
        return canvas.With(Playing(new AnimationClip("rise", 0.35f).Slide("strip", Below, Falling))).Build();
    }

    private static Template Banner()
    {
        var canvas = Skin.Canvas("banner", BannerOrder);
        var strip = canvas.Child("strip", new UIHitArea()).Across(Anchor.Bottom, BannerHeight).With(new UIGroup());
        strip.Caption("AD", 13f, Palette.Steel).Anchored(Anchor.Left, 12f).Sized(24f, BannerHeight);
        // Every line is stretched over the whole strip, so the lines of the three sponsors lie in
        // the same place and only one can be read at a time. The whole strip is the link.
        var card = new AdCard { seconds = 30f, spots = [.. Sponsors.Select(Line)], link = strip.AsButton(1f) };
        // Its backdrop holds its place from the start, so it fades in there.
        return canvas.With(card).With(Playing(new AnimationClip("appear", 0.35f).Fade("strip", Ease.Out))).Build();

        SceneObject Line(Sponsor sponsor)
        {
            var line = strip.Row(8f).Stretched();
            line.Icon(sponsor.Icon, 26f);
            line.Caption(sponsor.Name, 17f, sponsor.Color.Lighter(0.45f));
            line.Caption(sponsor.Slogan, 15f, Palette.Cloud);
            return line.SceneObject;
        }
    }

    private static Template Interstitial()
    {
        // The reversed list starts with Noggin Guard, where the other cards start with Zap Fizz.
        var (card, footer) = FullScreen("interstitial", "Short break", seconds: 2f, [.. Sponsors.Reverse()]);
        var row = footer.Column(8f, fill: true);
        row.Caption("Back to the show in a moment", color: Palette.Slate);
        // The bar is written straight into the card's field, which has to happen before Build, as
        // do the countdown and the skip button of the rewarded card.
        row.ProgressBar(Palette.Blue, out card.progress, 1f);
        return card.Build();
    }

    private static Template Rewarded()
    {
        var (card, footer) = FullScreen("rewarded", "Bonus ahead!", seconds: 3f, Sponsors);
        var row = footer.Row();
        var clock = row.RadialFill(Palette.Yellow, out card.progress, 1f);
        card.countdown = clock.Label("", 32f).Stretched();
        row.Paragraph("Watch to get\nyour reward").Aligned(TextAlignment.Left).Flexible();
        card.skipButton = row.Button("Skip", Palette.Steel, fontSize: 24f).Sized(120f, 60f);
        return card.Build();
    }

    /// <summary>
    /// The dialog itself is returned as the footer: what callers add to it comes after the frame.
    /// </summary>
    private static (AdCard Card, Component Footer) FullScreen(
        string name, string title, float seconds, Sponsor[] sponsors)
    {
        var canvas = Skin.Canvas(name, CardOrder);
        canvas.Backdrop(0.8f);
        var dialog = canvas.Dialog(title, width: 460f);
        var frame = dialog.Child("frame", new UIHitArea()).Sized(0f, 400f);
        var card = canvas.Node().Add(new AdCard
        {
            seconds = seconds,
            spots = [.. sponsors.Select(sponsor => Poster(frame, sponsor))],
            link = frame.AsButton(0.99f),
        });
        // Added after the posters, which the initializer above has already put into the frame, so
        // that the mark comes later among its children and is not covered.
        frame.Pill().Anchored(Anchor.TopLeft, 12f, -12f).Sized(52f, 30f).Caption("AD", 16f, Palette.White).Stretched();
        // The alpha ends at 0.8, the value given to the backdrop above. The two should stay equal,
        // or the clip would settle on another shade.
        canvas.With(Playing(new AnimationClip("enter", 0.3f)
            .Scale("dialog", Ease.Overshoot.Between(0.7f, 1f))
            .PaintAlpha("backdrop", Ease.Out.Between(0f, 0.8f))));
        return (card, dialog);
    }

    private static SceneObject Poster(Component frame, Sponsor sponsor)
    {
        var poster = frame.Picture(sponsor.Name, UiSprites.Panel, sponsor.Color).Stretched();
        // Halo, disc and icon share one centre and are added from the largest to the smallest,
        // 250, 196 and 150, so each leaves a rim of the one behind it.
        poster.Picture("halo", UiSprites.Circle, sponsor.Color.Lighter(0.2f)).At(0f, 55f).Sized(250f);
        poster.Picture("disc", UiSprites.Circle, sponsor.Color.Lighter(0.6f)).At(0f, 55f).Sized(196f);
        poster.Icon(sponsor.Icon, 150f).At(0f, 55f);
        poster.Label(sponsor.Name, 46f).Across(Anchor.Bottom, 60f, y: 58f, margin: 16f);
        poster.Label(sponsor.Slogan, 22f).Across(Anchor.Bottom, 34f, y: 22f, margin: 16f);

        var idle = new AnimationClip("idle", 1.4f, loops: true)
            .Turn("icon", new Vector3(0f, 0f, 8f), Ease.Wave())
            .Scale("halo", Ease.Wave().Between(1f, 1.05f));
        (float X, float Y, float Size)[] stars = [(-150, 10, 36), (148, 140, 44), (160, -20, 26)];
        foreach (var (x, y, size) in stars)
        {
            // The name is made from x, which must therefore differ between stars, or the clip
            // could not tell them apart. The size sets the phase, 3.6, 4.4 and 2.6, so they do not
            // pulse together.
            var star = poster.Icon(Icons.Star, size).At(x, y).Named($"star {x}");
            idle.Scale(star.Name, Ease.Wave(phase: size / 10f).Between(1f, 1.2f));
        }
        return poster.With(Playing(idle)).SceneObject;
    }

    private static Vector2 Below => new(0f, -BannerHeight);

    private static HermiteCurve Falling => Ease.Out.Between(1f, 0f);

    /// <summary>
    /// Unscaled time keeps the cards moving while the game's own time is slowed or stopped.
    /// </summary>
    private static Animator Playing(AnimationClip clip) =>
        new() { Machine = new StateMachine(clip), UsesUnscaledTime = true };

    private sealed record Sponsor(string Name, string Slogan, Sprite Icon, Color Color);
}
