using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Vromfest.Scenes.Races;
using Vromfest.Tests.Rendering;

namespace Vromfest.Tests.Races;

/// <summary>What the player sees of a race, and of the way into it and out of it.</summary>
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

    [Fact]
    public void The_loading_screen_never_shows_the_screen_it_leaves_and_the_one_it_opens_at_once()
    {
        LaunchArena(BikeKind.Chopper, league: 0);
        CheckTheWay(() => Press(Race.RaceButton), to: () => Race.IsReady);
        CheckTheWay(
            () => VromRaceGameComponent.OpenVromfestLevel(Context.MenuManager!, ALevelSet.ID.New(0, 0), null),
            to: () => Show.IsReady);
    }

    // Watches every frame from the request until the next screen is ready and the loading screen has gone. What shows
    // at the request is the old screen's until it has closed; what shows afterwards is the new screen's.
    private void CheckTheWay(Action go, Func<bool> to)
    {
        var flow = Context.MenuManager!;
        var (loading, left) = (flow.loadingMenu.Instance!, flow.CurrentPlayer!);
        var menus = Runtime.Scenes.FindAll<BaseMenu>(includeInactive: true).FindAll(menu => menu != loading);
        var leaving = menus.FindAll(menu => Seen(menu) > 0f);
        var covered = false;
        go();
        for (var frame = 0; frame < 10 * 60 && !(covered && to() && Seen(loading) == 0f); frame++)
        {
            Sandbox.Step();
            leaving.RemoveAll(menu => menu.CurrentState == BaseMenu.State.Closed);
            var old = leaving.FindAll(menu => Seen(menu) > 0f).ConvertAll(menu => menu.Name);
            if (!left.IsMissing())
                old.Add(left.SceneObject.Name);
            var level = flow.CurrentPlayer is { } now && now != left ? now : null;
            var opened = level?.SceneObject.FindAllInChildren<BaseMenu>(includeInactive: true) ?? [];
            var fresh = menus.Except(leaving).Concat(opened).Where(menu => Seen(menu) > 0f)
                .Select(menu => menu.Name).Concat(level is null ? [] : [level.SceneObject.Name]).ToList();

            var cover = Seen(loading);
            covered |= cover == 1f;
            Assert.False(
                cover < 1f && old.Count > 0 && fresh.Count > 0,
                $"frame {frame}: the loading screen at {cover:0.00} shows [{string.Join(", ", old)}] "
                + $"and [{string.Join(", ", fresh)}]");
        }
        Assert.True(covered && to() && Seen(loading) == 0f);
    }

    // How much of a menu shows: nothing while it is inactive, else as much as it is faded in.
    private static float Seen(BaseMenu menu) =>
        menu.IsMissing() || !menu.SceneObject.ActiveInHierarchy ? 0f : menu.SceneObject.Find<UIGroup>()?.Alpha ?? 1f;

    // The box around the pixels that a text inks on the screen, its outline and shadow included.
    private static Rect Ink(UIText text)
    {
        var points = text.Arrange().Quads.ToArray().SelectMany(GlyphInk.Of)
            .Select(point => text.UIRect.LocalToScreen(point.XY)).ToList();
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
