using Tarvo.Engine.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Vromfest.Scenes.Races;
using Vromfest.Tests.Rendering;

namespace Vromfest.Tests.Races;

/// <summary>What the player sees of a race.</summary>
public sealed class RaceLookTests : RaceTest
{
    [Fact]
    public void Every_rival_near_the_player_wears_its_name_tag_at_full_strength()
    {
        BootInto(LeagueLevel(2), league: 2);
        Press(Race.Stats.playButton);
        var camera = Camera.Main!;
        var tags = Racers.Skip(1).Select(rival => (Rival: rival, rival.FindInChildren<NameTag>()!.label)).ToList();
        var (driver, nearest) = (new RaceDriver(Race), float.MaxValue);
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            Sandbox.Step();
            driver.Steer();
            foreach (var (rival, label) in tags)
            {
                // Seen on the screen, and well short of where tags come into sight.
                var seen = camera.WorldToViewport(rival.Transform.Position);
                if (seen is not { z: > 0f and < 20f, x: > 0f and < 1f, y: > 0f and < 1f })
                    continue;
                nearest = MathF.Min(nearest, seen.z);
                Assert.True(label.Enabled && label.Tint.a == 1f, $"{rival.Name}'s tag at {seen.z:0.0} m: {label.Tint}");
            }
        }
        Runtime.Input.ReportRelease();

        // The player rode up beside a rival.
        Assert.InRange(nearest, 0f, 8f);
    }

    [Fact]
    public void The_place_pops_within_its_badge_and_clear_of_the_word_above_it()
    {
        LiveRace.WriteSave(BikeKind.Moped, 0, bootLevel: LeagueLevel(0));
        Game.Boot(Runtime);
        Sandbox.RunUntil(() => Show.Context?.MenuManager?.gameHud.Instance is not null);
        var place = Context.MenuManager!.gameHud.Instance!.GetExtension<RacerRankMenu>()!.rankText;
        var card = (UIRect)place.Transform.Parent!;
        var word = card.SceneObject.FindAllInChildren<UIText>().Single(text => text.Text == "Place");
        var largest = 0f;
        // The place shows, and pops, as the race opens.
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            Sandbox.Step();
            if (!place.SceneObject.ActiveInHierarchy || place.Text.Length == 0)
                continue;
            largest = MathF.Max(largest, place.Transform.LocalScale.x);
            var (inked, wordInk, within) = (Ink(place), Ink(word), card.ScreenBounds);
            Assert.False(inked.Overlaps(wordInk), $"{inked} covers the word at {wordInk}");
            Assert.True(
                inked.Min.x >= within.Min.x && inked.Min.y >= within.Min.y
                && inked.Max.x <= within.Max.x && inked.Max.y <= within.Max.y,
                $"{inked} leaves the badge {within}");
        }

        // It did pop.
        Assert.InRange(largest, 1.1f, 2f);
    }

    // The box around the pixels that a text inks on the screen, its outline and shadow included.
    private static Rect Ink(UIText text)
    {
        var points = text.Arrange().Quads.ToArray().SelectMany(GlyphInk.Of)
            .Select(point => text.UIRect.LocalToScreen(point.XY)).ToList();
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
