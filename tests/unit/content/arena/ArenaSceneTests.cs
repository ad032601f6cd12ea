/*
 * Plays the arena's demo scenes, and the booted game itself, in the test's runtime and checks the
 * state the show reaches. Most tests start a scene, let the sandbox run for some time and then
 * read the fleet, the levels or the objects in the scene. The last two check the layout: that the
 * dock does not move when the banner comes, and that the parts of the hud fit on screens of
 * several shapes.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Sdk.Ads;
using Tarvo.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Audience;
using Tarvo.Vromfest.Event;
using Tarvo.Vromfest.Formatter;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

public sealed class ArenaSceneTests : ArenaTest
{
    [Fact]
    public void The_first_launch_leads_to_a_second_bike()
    {
        StartScene<ArenaNewScene>();
        Sandbox.Run(4);

        Assert.Equal(Fleets.Of(2), Fleet);
    }

    [Fact]
    public void A_watched_first_launch_stays_paused_when_the_player_pauses_it()
    {
        // Started by hand, since StartScene makes the scene itself and leaves no chance to set
        // Watched.
        new ArenaNewScene { Watched = true }.Start(Runtime);
        Sandbox.RunUntil(() => Show.IsReady);
        Sandbox.Run(4);
        // Without a tap so far, the pause below would prove nothing about a script that is at
        // work.
        Assert.True(Cage.currentTapCount > 0, "The script never tapped.");

        Sandbox.Click(Show.Hud.pauseButton!.UIRect.ScreenCenter);
        Sandbox.Run(2);

        Assert.IsType<PauseMenu>(Show.Context.MenuManager!.TopMenu);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void The_middle_of_a_show_goes_on_growing()
    {
        StartScene<ArenaMidScene>();
        Sandbox.RunUntil(() => Show.IsReady);
        // Read only once the show is ready, so that the growth counted is that of the show and not
        // of its loading.
        var before = Levels.Sum();
        Sandbox.Run(20);

        Assert.True(Levels.Sum() > before);
    }

    [Fact]
    public void The_ramp_scene_shows_the_jump()
    {
        StartScene<ArenaRampScene>();
        Sandbox.Run(3);

        Assert.True(Assert.IsType<RampEvent>(Show.Popup).IsClicked);
        Assert.Contains(Runtime.Scenes.FindAll<RampJump>(), rig => rig.IsJumping && rig.visual.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_kinds_scene_has_every_kind_riding()
    {
        StartScene<ArenaKindsScene>();
        Sandbox.Run(3);

        // The fleet must count one bike of each kind, and the bikes found must have each level
        // from 0 up once.
        Assert.Equal(Enumerable.Repeat(1, Fleets.Kinds), Fleet);
        Assert.Equal(Enumerable.Range(0, Fleets.Kinds), Bikes.Select(bike => bike.stats.level).Order());
    }

    [Fact]
    public void The_full_show_is_one_purchase_from_its_end_and_stays_within_its_budget()
    {
        const int frames = 300;
        StartScene<ArenaFullScene>();
        Sandbox.Run(3);

        // AllocatedBy plays the 300 frames twice and counts the second time only, so what is made
        // once does not weigh in. The rest may average 1024 bytes a frame.
        Assert.InRange(AllocatedBy(() => Sandbox.Step(frames)) / frames, 0, 1024);
        Assert.Equal(Show.Dock.maxLevels.Sum() - 1, Levels.Sum());
        // Every bike bought, and the first that came free, is in the cage, which has room for the last.
        var worth = Fleet.Select((count, type) => count * (int)Math.Pow(Cage.mergeValue, type)).Sum();
        Assert.Equal(Show.Dock.maxLevels[Bike], worth);
        Assert.False(Show.Blocker.ActiveSelf);
        Assert.All(Runtime.Scenes.FindAll<Seat>(), seat => Assert.True(seat.isFull && seat.isUpgraded));
        Assert.True(Cage.currentTapCount > 0);
    }

    [Fact]
    public void The_dock_stands_where_it_stays_from_its_first_frame_over_a_banner_slot_kept_from_the_start()
    {
        Vromfest.Content.Game.Boot(Runtime);
        // Stops as soon as the menu begins to open, so that the card's place is read before the
        // banner arrives.
        Sandbox.RunUntil(() => Show.Context?.MenuManager?.CurrentHud?.GetExtension<BigIncrementalExtension>()?.Menu
            is { CurrentState: BaseMenu.State.Opening or BaseMenu.State.Open });
        var first = Card;
        Assert.True(Runtime.Scenes.FindNamed("banner backdrop") is { ActiveInHierarchy: true }, "No banner slot yet");

        Sandbox.RunUntil(() => Wrapper.BannerCard is not null);
        Sandbox.Run(1);

        Assert.Equal(first, Card);
    }

    // Its middle, since a card that can be bought breathes.
    private Vector2 Card => LiveShow.ButtonOf(Show.Dock.buttons[0]).UIRect.ScreenCenter;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 900)]
    [InlineData(1280, 720)]
    public void The_parts_of_the_hud_stay_on_the_screen_and_clear_of_each_other(int width, int height)
    {
        // Set before the launch, so that the hud is laid out for this size from the start.
        Runtime.Device.ScreenSize = new Vector2Int(width, height);
        // The longest bike price there is, the dearest of that length so that the bikes do not earn it meanwhile,
        // and the dearest merge.
        var (menu, bike) = (new BigIncrementalMenu(), ArenaItems.Upgrades.items[Bike]);
        // The tuples compare by length first and by price only between equal lengths, so a price
        // of five characters beats each one of four.
        var bikeLevel = Enumerable.Range(0, ArenaTuning.MaxBikeLevel)
            .Select(level => (Level: level, Price: menu.GetCost(bike, level)))
            .MaxBy(each => (VromFormatter.Format(each.Price).Length, each.Price)).Level;
        // The fleet holds as many bikes of the last kind but one as a merge takes, which makes the
        // dearest merge available.
        Launch(new ShowSave(bikeLevel, 20, 45, Fleets.Of().With(Fleets.Last - 1, ArenaTuning.BikesPerMerge)));
        Offer<RampEvent>();
        Settle();

        var banner = PXAdvertisementManager.Instance.BannerCard!.link!.UIRect;
        var parts = new[] { Show.Hud.SceneObject, Show.Dock.SceneObject }
            .SelectMany(menu => menu.FindAllInChildren<UIButton>()).Select(button => button.UIRect)
            .Concat([banner, (UIRect)Show.Hud.Transform.FindChild("area/wallet")!])
            .Select(part => part.ScreenBounds).ToList();

        // Keeps the checks below from passing on a hud whose parts were not found.
        Assert.True(parts.Count >= 12);
        Assert.All(parts, part => Assert.True(
            part.Min.x > -1f && part.Min.y > -1f && part.Max.x < width + 1f && part.Max.y < height + 1f));
        // Each part overlaps itself, so exactly one match means that it touches no other.
        Assert.All(parts, part => Assert.Single(parts, part.Overlaps));
    }
}
