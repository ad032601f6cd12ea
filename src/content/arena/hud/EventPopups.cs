/*
 * Builds the two popups that offer income events and the handler that runs them. Each popup's
 * method sets what is special to its event, then passes the popup to Card, which builds the shared
 * look and fills the fields common to all income events. The lengths and rates come from
 * ArenaTuning.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Tarvo.Vromfest.Event;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>The cards that offer the income events, and count them down once they run.</summary>
public static class EventPopups
{
    /// <summary>The handler that offers them in turn, for an object of the level.</summary>
    public static VromEventHandler Handler() => new()
    {
        eventPrefabs = [DoubleIncome(), Stunts()],
        eventOrder = [0, 1],
        firstEventWaitSeconds = ArenaTuning.FirstEventSeconds,
        waitForNextEvent = ArenaTuning.SecondsBetweenEvents,
    };

    private static MoneyMultiplier DoubleIncome()
    {
        // The ID equals the popup's place in the handler's list, so the two must change together.
        var popup = new MoneyMultiplier { eventID = 0, eventTime = ArenaTuning.DoubleIncomeSeconds };
        // The title starts empty and is handed to the popup as its multiplier text.
        popup.multiplyText = Card(popup, "", Icons.Cash, Palette.Pink);
        return popup;
    }

    private static RampEvent Stunts()
    {
        // StuntRate also feeds ArenaTuning.MostMoney, so raising it can raise the limit of the
        // wallet. The title is fixed, so the text that Card returns is not kept.
        var popup = new RampEvent { eventID = 1, eventTime = ArenaTuning.StuntSeconds, money = ArenaTuning.StuntRate };
        Card(popup, "Stunt show", Icons.Ramp, Palette.Purple);
        return popup;
    }

    /// <summary>Builds a popup's card, and returns its title.</summary>
    private static UIText Card(IncomeEvent popup, string title, Sprite icon, Color color)
    {
        // Named after the popup's class. The clip's paths start at this root, so the panel below
        // must keep the name "card" and hold the icon directly.
        var root = Skin.Part(popup.GetType().Name).Stretched().PoppingIn(new AnimationClip("call", 1.4f, loops: true)
            .Scale("card/icon", Ease.Hop.During(0f, 0.35f).Between(1f, 1.18f))
            .Turn("card/icon", new Vector3(0f, 0f, 7f), Ease.Wave()));
        root.Node().Add(Sounds.Source(Sounds.Chime)).PlaysOnEnable = true;
        // Created stopped, unlike the twinkle below, because it belongs to the time after the
        // event.
        popup.afterEventParticle = root.Sparks("coins", HudParts.Coins, playing: false);
        var card = root.Panel(color).Named("card").Stretched();
        card.Picture("glow", ParticleSprites.SoftDot, Palette.White.WithAlpha(0.6f)).Sized(110f).At(0f, 2f);
        card.Icon(icon, 58f).At(0f, 3f);
        var heading = card.Label(title, 21f).Across(Anchor.Top, 28f, y: -6f, margin: 8f);
        var countdown = card.ProgressBar(Palette.Yellow, out var bar).Across(Anchor.Bottom, 18f, y: 14f, margin: 12f);

        // The button is the whole card but holds only the strip below it, so the card never greys out.
        var claim = root.Child("claim", new UIHitArea()).Stretched(new Insets(0f, -42f, 0f, 0f)).AsButton(0.92f);
        // The hit area reaches 42 below the card, and this strip is 44 high at its bottom, so the
        // two overlap by 2 and leave no gap. The lower padding adds the button's lip, to centre
        // the content on its face.
        var strip = claim.Picture("strip", UiSprites.Button, Palette.Teal).Across(Anchor.Bottom, 44f, margin: 4f)
            .AsRow(4f, new Insets(8f, 3f + UiSprites.ButtonLip, 8f, 3f));
        strip.Icon(Icons.VideoAd, 28f);
        strip.Label("Start", 20f);
        popup.beforeEventParticle = root.Sparks("twinkle", HudParts.Twinkle);

        popup.offerTime = ArenaTuning.OfferSeconds;
        // The same bar is the slider's fill and, below, the image that takes the slider colour.
        popup.offerSlider = countdown.Node().Add(new UISlider { Fill = bar });
        (popup.eventImage, popup.eventColor) = (card, Palette.Yellow);
        (popup.backgroundSliderImage, popup.sliderColor) = (bar, Palette.Green);
        popup.eventButton = claim.Node().Add(new UIItem { buttons = [new(claim)] });
        claim.With(new HiddenWhenSpent { button = claim });
        // Attached last, once all of its fields are set.
        root.With(popup);
        return heading;
    }

    /// <summary>Takes a button away once it has been switched off.</summary>
    private sealed class HiddenWhenSpent : Behaviour
    {
        public UIButton button = null!;

        /// <summary>
        /// Checks on every frame, so whoever switches the button off need not know about hiding it.
        /// This sits on the button's own object, so the strip goes with it while the card stays.
        /// </summary>
        protected override void OnFrame() => SceneObject.SetActive(button.Interactable);
    }
}
