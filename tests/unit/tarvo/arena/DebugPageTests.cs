/*
 * Presses the buttons and moves the sliders of the debug pages and checks what becomes of the
 * running show. The constructor launches a small show for every test, with bike level 1 and two
 * plain bikes, and the expected numbers start from there. Pages are fetched while hidden and their
 * controls are worked directly. Input that makes no sense must leave the show as it was.
 */
using Tarvo.Engine.Physics;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.VromDebug;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

[PlaysLong]
public sealed class DebugPageTests : ArenaTest
{
    public DebugPageTests()
    {
        Launch(new ShowSave(1, 0, 0, [2]));
    }

    [Fact]
    public void The_upgrade_page_sets_levels_and_ignores_what_is_no_number()
    {
        var page = Page<DebugMenuIncremental>();
        page.incomeInput.Text = "many";
        page.increaseIncomeButton.Click();
        page.incomeSetButton.Click();
        // The page starts from the level in play: 1 plus 5 less 2 is 4. The crossed-out word in
        // the income field must leave that level at 0.
        page.increaseVrom5xButton.Click();
        page.decreaseVromButton.Click();
        page.decreaseVromButton.Click();
        page.vromSetButton.Click();

        Assert.Equal([4, 0, 0], Levels);
        Assert.Equal((6, 4), (Cage.GetVehicleCount(), Cage.GetVehicleCount(0)));
    }

    /// <summary>The page counts types from 1.</summary>
    public static TheoryData<string, int[]> TypesTyped => new()
    {
        { "3", Fleets.Of(2, 0, 2) },
        { $"{Fleets.Kinds}", Fleets.Of(2).With(Fleets.Last, 2) },
        { "0", Fleets.Of(2) },
        { "-2147483648", Fleets.Of(2) },
        { $"{Fleets.Kinds + 1}", Fleets.Of(2) },
    };

    /// <summary>
    /// "3" is therefore index 2, and the number of kinds is the last type. Zero and one past the
    /// end lie just outside, and with the lowest int, taking away 1 would overflow to the highest.
    /// </summary>
    [Theory]
    [MemberData(nameof(TypesTyped))]
    public void The_bike_page_adds_and_removes_only_types_that_exist(string level, int[] fleet)
    {
        var page = Page<DebugMenuVromCount>();
        (page.vromLevelInput.Text, page.vromCountInput.Text) = (level, "2");

        page.addButton.Click();
        Assert.Equal(fleet, Fleet);
        // Five are asked for where at most two exist: removal stops when that type is used up and
        // leaves the two plain bikes alone.
        page.vromCountInput.Text = "5";
        page.removeButton.Click();
        Sandbox.Step();
        Assert.Equal(Fleets.Of(2), Fleet);
        page.removeAllButton.Click();
        Sandbox.Step();
        Assert.Equal(0, Fleet.Sum());
    }

    [Fact]
    public void Colours_reach_the_cage_and_every_later_helmet_until_they_are_reset()
    {
        var (cage, helmet) = (Page<CageColorChanger>().colorChanger, Page<HelmetColorChanger>().colorChanger);
        var (cageColor, helmetColor) = (Cage.cageRenderers[0].Tint, Bikes[0].helmetRenderer.Tint);

        (cage.redSlider.Value, helmet.blueSlider.Value) = (0f, 0f);
        // Created after the slider moved, so this bike must take on the colour that the others
        // were given, and lose it again at the reset.
        Cage.CreateDebugVehicle(0);
        // Only red was moved, so green and blue are still at 1.
        Assert.Equal(new Color(0f, 1f, 1f), Cage.cageRenderers[0].Tint);
        Assert.All(Bikes, bike => Assert.Equal(Color.Yellow, bike.helmetRenderer.Tint));

        cage.resetColor.Click();
        helmet.resetColor.Click();
        Assert.Equal(cageColor, Cage.cageRenderers[0].Tint);
        Assert.All(Bikes, bike => Assert.Equal(helmetColor, bike.helmetRenderer.Tint));
    }

    [Fact]
    public void The_filming_pages_move_the_camera_resize_the_show_and_turn_it_green()
    {
        var (camera, green) = (Page<DebugMenuCameraRotate>(), Page<DebugMenuGreenScreen>());
        var (sky, ground) = (Runtime.Rendering.Sky, Cage.GroundLevel!.defaultGroundMesh);
        var material = ground.Material;

        (camera.cameraDistanceSlider.Value, camera.xRotationSlider.Value) = (3f, 90f);
        Sandbox.Run(10);
        Assert.Equal(ArenaTuning.CameraOffset.z - 3f, Camera.Main!.Transform.Position.x, 0.01f);
        Page<DebugMenuCageVromSize>().cageSizeSlider.Value = 2f;
        // The radius is 0.45 plus half of the growth, and a size of 2 stands for a growth of 1.
        Assert.Equal(0.95f, Bikes[0].radius, 0.001f);

        green.setSkyboxButton.Click();
        green.setGroundButton.Click();
        Assert.Equal((green.greenSkybox, green.greenMaterial), (Runtime.Rendering.Sky, ground.Material));
        // The same buttons switch back, and the very sky and material from before must return.
        green.setSkyboxButton.Click();
        green.setGroundButton.Click();
        Assert.Equal((sky, material), (Runtime.Rendering.Sky, ground.Material));
    }

    [Fact]
    public void A_progress_reset_leads_to_a_whole_new_show()
    {
        // The constructor has already started a small show, so the run begins again with a save
        // that has something to lose.
        Sandbox.Restart();
        Launch(new ShowSave(20, 8, 20, [1, 2], Rich));
        var before = Show.Player;

        Page<Tarvo.DebugMenu.DebugMenuDebugging>().ResetProgress();
        // The old show still counts as ready until it is gone, so waiting for a ready show alone
        // could end on the wrong one.
        Sandbox.RunUntil(() => before.IsMissing());
        WaitForShow();

        Assert.Equal([0, 0, 0], Levels);
        Assert.Equal(Fleets.Of(1), Fleet);
        // The bound leaves room for some laps but none for what was left of the saved fortune.
        Assert.InRange(Show.Money, ArenaTuning.StartMoney, 2 * ArenaTuning.StartMoney);
        Assert.Equal(ArenaItems.StartingLeague.league, LeagueDataManager.LoadCurrentLeague(Show.Context));
    }

    [Fact]
    public void Presses_throw_cash_only_once_it_has_a_lifetime()
    {
        // The lifetime is still zero here, so a tap throws nothing.
        Tap();
        Assert.Empty(Runtime.Scenes.FindAll<Body3D>());

        var page = Page<DebugMenuMoney>();
        (page.moneyCount.Value, page.moneyLifetime.Value) = (3.9f, 2f);
        Tap();
        Assert.Equal(3, Runtime.Scenes.FindAll<Body3D>().Count);
        Sandbox.Run(2.1);
        Assert.Empty(Runtime.Scenes.FindAll<Body3D>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Interstitials_come_unless_they_are_switched_off(bool off, int shown)
    {
        // Drawing seldom keeps the long play short; nothing checked here depends on the picture.
        Sandbox.DrawEvery = SeldomDrawn;
        if (off)
            Page<DebugMenuAdRemover>().setInterstitialButton.Click();

        // Both cases play equally long, so the switch alone accounts for the missing ad.
        Play(310);

        Assert.Equal(shown, Events.Count(name => name == "inter_interstitial_showed"));
    }
}
