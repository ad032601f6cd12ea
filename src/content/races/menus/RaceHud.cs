/*
 * Builds two extensions of the HUD and registers them with it. RaceButton makes the button that
 * offers a race, its cooldown clock and the menu it opens, while RankDisplay makes the card with
 * the player's place and a progress track. Both lay out their parts with empty texts and images,
 * then hand these to an extension object that fills them in play. The animation clips find their
 * targets by node path, so the names and nesting of the boxes are part of the behaviour.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;

namespace Vromfest.Content.Races;

/// <summary>What the races add to the HUD: the race button in the arena, and the player's place in a race.</summary>
public static class RaceHud
{
    /// <param name="hud">The HUD.</param>
    /// <param name="area">Its phone-shaped middle.</param>
    /// <param name="buttonPlace">Where the race button goes.</param>
    public static void AddTo(GameHud hud, UIRect area, UIRect buttonPlace)
    {
        hud.AddExtension(hud.Node().Add(RaceButton(buttonPlace)));
        hud.AddExtension(hud.Node().Add(RankDisplay(area)));
    }

    private static RaceOfferMenuExtension RaceButton(UIRect place)
    {
        var slot = place.Box("offer").Stretched().Inactive();
        var button = slot.Box("pop").Stretched().PoppingIn().BlankButton("button", Palette.Red).Stretched();
        var face = button.Face!.Stretched(new Insets(7f, 5f + UiSprites.ButtonLip, 7f, 4f));
        face.Picture("glow", ParticleSprites.SoftDot, Palette.White.WithAlpha(0.55f)).Sized(96f).At(0f, 2f);
        var badge = face.Icon(null, 54f).At(0f, 1f);
        face.Label("Race", 21f).Across(Anchor.Top, 26f);
        var prize = face.Pill(Palette.Ink.WithAlpha(0.55f)).Across(Anchor.Bottom, 26f)
            .Label("", 18f).Stretched(new Insets(6f, 0f));

        // Beside the button and not on it, so that it stays bright while the button is greyed out.
        var clock = slot.RadialFill(Palette.Yellow, out var timeLeft).Sized(50f).At(0f, 5f).Inactive();
        clock.Icon(Icons.Flag, 26f);

        // Paths start at the slot, which carries the animator: the clock is its direct child, but
        // the icon lies under pop, button and face. Renaming or rewrapping a box breaks them. The
        // hop takes the first 0.3 of 1.6 seconds, about half a second.
        AnimationClip[] states =
        [
            new AnimationClip("ready", 1.6f, loops: true)
                .Scale("pop/button/face/icon", Ease.Hop.During(0f, 0.3f).Between(1f, 1.2f))
                .Turn("pop/button/face/icon", new Vector3(0f, 0f, 6f), Ease.Wave()),
            new AnimationClip("cooling down")
                .Interactable("pop/button", false).Active("pop/button/face/icon", false).Active(clock.Name, true),
        ];
        // The item gets its states as name hashes in the order of the array, ready before cooling
        // down, so keep that order. Unscaled time keeps the clips running at their own pace when
        // the game's time scale changes.
        return new RaceOfferMenuExtension
        {
            idleButton = slot.Node().Add(new UIItem
            {
                buttons = [new(button)],
                animator = slot.Node().Add(new Animator { Machine = new(states), UsesUnscaledTime = true }),
                states = [.. states.Select(state => NameHash.Of(state.Name))],
            }),
            incrementals = ArenaItems.Upgrades,
            icons = Leagues.Icons,
            leagueImg = badge,
            leaguePrizeText = prize,
            raceTime = timeLeft,
            raceMenuRes = OfferMenu(),
            firstWaitTime = RaceTuning.FirstOfferSeconds,
            waitRaceTime = RaceTuning.CoolDownSeconds,
        };
    }

    private static RaceOfferMenu OfferMenu()
    {
        var canvas = Skin.Canvas("race offer", MenuOrder.Dialog);
        canvas.Backdrop();
        var dialog = canvas.Dialog("Race?", Palette.Red);
        var race = dialog.Button("Race", Palette.Green).Sized(0f, 84f);
        // The adButton and normalButton fields hold two icons on the face of the one race button,
        // not buttons of their own. The close button is created while this initializer runs, after
        // the race button, which puts it second in the dialog.
        return canvas.AsMenu(new RaceOfferMenu
        {
            raceButton = race,
            adButton = race.Face!.Icon(Icons.VideoAd).Transform,
            normalButton = race.Face!.Icon(Icons.Flag).Transform,
            closeButton = dialog.Button("Later", Palette.Slate).Sized(0f, 64f),
        });
    }

    private static RacerRankMenu RankDisplay(UIRect area)
    {
        var display = area.Box("rank").Stretched().Inactive();
        var card = display.Picture("card", UiSprites.Card, Palette.Red).InCorner();
        card.Label("Place", 22f).Across(Anchor.Top, 28f, y: -6f);
        // In the room under the word, and popping to no more than that room, so that it stays clear of the word and
        // of the rim.
        var place = card.Label("", 62f).Named("place").Sized(108f, 84f).At(0f, -13f);
        // The clip finds the label by its name alone, so the label must stay a direct child of the
        // card, where the animator sits.
        var pop = new AnimationClip("pop", 0.3f).Scale(place.Name, Ease.Hop.Between(1f, 1.25f));
        card.With(new PopOnChange
        {
            label = place,
            animator = card.Node().Add(new Animator { Machine = new StateMachine(pop) }),
            state = NameHash.Of(pop.Name),
        });

        var track = display.ProgressBar(Palette.Yellow, out var bar).Sized(300f, 22f).Anchored(Anchor.Top, 45f, -104f);
        track.Icon(Icons.Trophy, 46f).CenteredOn(Anchor.Right, 12f, 4f);
        // The bike travels inside a narrower box, which keeps it off the left end and short of the
        // trophy: 300 - 14 - 34 leaves 252 of the track's width.
        var knob = track.Box("travel").Stretched(new Insets(14f, 0f, 34f, 0f)).Icon(Icons.Bike, 46f);
        // Despite its name, sliderParent is the whole display, so the card with the place shows
        // and hides together with the track. It starts inactive.
        return new RacerRankMenu
        {
            sliderParent = display,
            rankText = place,
            rankSlider = track.Node().Add(new UISlider { Fill = bar, Knob = knob.UIRect }),
        };
    }
}
