/*
 * Exercises the level select menu: the layout of its pages, dragging, buttons, and which levels
 * can be opened. The constructor boots a game with three worlds and goes from the main menu to the
 * level select, so each test begins on that menu. Most tests then move the shared Scroll,
 * directly, by button or by pointer, and look at the panels and their elements.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content.Levels;
using Vromfest.Scenes.Shell;
using ID = Tarvo.HyperCasualSetup.ALevelSet.ID;

namespace Vromfest.Tests.Shell;

public class LevelSelectTests : ShellTest
{
    private readonly LevelSelectMenu _menu;

    // Three worlds, of three, two and four levels.
    public LevelSelectTests()
    {
        var game = NewGame(flow =>
        {
            WithMainMenu(flow);
            flow.levelSelectMenu = new(LevelSelectScreen.Author(columns: 3));
        });
        // World 0 already has its three levels from NewGame; these are added to it.
        foreach (var (world, level) in new[] { (1, 0), (1, 1), (2, 0), (2, 1), (2, 2), (2, 3) })
            game.Level(world, level, $"{world}-{level}", () => new LevelBuilder().Build(new BaseLevel()));
        Boot(game);
        _menu = Open();
    }

    private ScrollManager Scroll => _menu.Scroll;

    /// <summary>
    /// A page lies at (page - progress) * 540. At 1.3 that gives -0.3 * 540 = -162 for page 1 and
    /// 0.7 * 540 = 378 for page 2. Progress outside 0 to 2 is not clamped, so an end page may stand
    /// alone and shifted.
    /// </summary>
    [Theory]
    [InlineData(0f, "World 1: 3 at 0")]
    [InlineData(-0.2f, "World 1: 3 at 108")]
    [InlineData(1.3f, "World 2: 2 at -162", "World 3: 4 at 378")]
    [InlineData(0.75f, "World 1: 3 at -405", "World 2: 2 at 135")]
    [InlineData(2.5f, "World 3: 4 at -270")]
    public void Only_the_worlds_in_view_are_laid_out(float progress, params string[] pages)
    {
        Scroll.SetProgress(progress);

        // Sorted by text, so the order in which the panels are found does not matter.
        Assert.Equal(pages, Runtime.Scenes.FindAll<WorldSelectPanel>().Select(Describe).Order());
        Assert.Equal(Scroll.CurrentPage > 0, Scroll.leftButton!.Interactable);
        Assert.Equal(Scroll.CurrentPage < 2, Scroll.rightButton!.Interactable);

        static string Describe(WorldSelectPanel panel) =>
            $"{panel.title.Text}: {panel.elements.Count} at {Maths.RoundToInt(panel.Rect.AnchoredPosition.x)}";
    }

    /// <summary>
    /// A slow drag settles on the nearest page: 0.4 falls back to 0 and 0.6 goes on to 1. The same
    /// 0.4 within 8 frames has the speed to reach page 1. A fast drag backwards from page 0 has
    /// nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 240, 0f)]
    [InlineData(0.4f, 8, 1f)]
    [InlineData(0.6f, 240, 1f)]
    [InlineData(-0.4f, 8, 0f)]
    public void A_drag_comes_to_rest_on_the_page_that_its_speed_carries_it_to(float pages, int frames, float rest)
    {
        // Starts near the side that the drag leaves, so the pointer keeps to the screen: 0.6 pages
        // run from 500 to 176, and -0.4 from 40 to 256.
        var from = new Vector2(pages > 0f ? 500f : 40f, 480f);
        Sandbox.Drag(from, from + Vector2.Left * (540f * pages), frames);
        Sandbox.Run(0.4);
        Assert.Equal(rest, Scroll.Progress);
        // A drag that ends over a level button must not open that level.
        AssertShows<LevelSelectMenu>();
    }

    [Fact]
    public void The_buttons_wait_for_a_drag_and_the_page_is_kept_for_the_next_visit()
    {
        _menu.OnDragBegin(new PointerEvent());
        // Clicked in the middle of a drag, so it must have no effect, not even a delayed one once
        // the drag ends.
        Scroll.rightButton!.Click();
        Sandbox.Run(0.4);
        _menu.OnDragEnd(new PointerEvent());
        Assert.Equal(0f, Scroll.Progress);

        Scroll.rightButton.Click();
        Sandbox.Run(0.4);
        _menu.backButton!.Click();
        Settle();
        // Level 2 is the last of the first world, so completing it unlocks the first level of the
        // second.
        Progress.SetLevelResult(Context, Level(2), new LevelResult { completed = true });
        // Two stars without completion: the stars are shown, but the level after it stays locked.
        Progress.SetLevelResult(Context, ID.New(1, 0), new LevelResult { levelChallenge = 2 });
        Open();

        // The panel exists without any scrolling after reopening, so the menu came back to page 1.
        var levels = Scroll.FindPanel(1)!.elements;
        Assert.Equal((true, 2), (levels[0].mainButton!.Interactable, levels[0].scoreImages.Count));
        Assert.Equal((false, 0), (levels[1].mainButton!.Interactable, levels[1].scoreImages.Count));
        Sandbox.Click(levels[0].mainButton!.UIRect.ScreenCenter);
        Settle();
        Assert.Equal(ID.New(1, 0), Flow.LastOpenedId);
    }

    [Fact]
    public void Dragging_between_two_pages_allocates_nothing()
    {
        var (input, frame) = (Runtime.Input, 0);
        input.ReportPress(new Vector2(500f, 480f));
        // An unmeasured first pass, so that one-time allocations are out of the way before the
        // measurement.
        Drag();
        Assert.Equal(0, AllocatedBy(Drag));
        // The pointer is never released, so the scroll rests between two pages and both stay laid
        // out.
        Assert.InRange(Scroll.Progress, 0.1f, 0.9f);

        void Drag()
        {
            // The frame counter lives outside and carries on from call to call, while the modulo
            // repeats the same path from x 400 down to 110.
            for (var end = frame + 30; frame < end; frame++)
            {
                input.ReportMove(new Vector2(400f - frame % 30 * 10f, 480f));
                Sandbox.Step();
            }
        }
    }

    [Fact]
    public void A_state_that_is_set_on_a_hidden_element_shows_with_it()
    {
        var element = Scroll.FindPanel(0)!.elements[0];
        element.SceneObject.SetActive(false);
        // Set while the element is inactive, so the state has to be applied or kept until it is
        // shown again.
        element.CurrentState = ListElement.State.Disabled;
        Sandbox.Step();
        element.SceneObject.SetActive(true);
        Sandbox.Step();
        Assert.Equal((false, false), (element.mainButton!.Interactable, element.Enabled));
    }

    /// <summary>
    /// Needs the main menu on top, as after a boot or after the back button.
    /// </summary>
    private LevelSelectMenu Open()
    {
        Flow.MainMenuToLevelSelect(Flow.TopMenu!);
        Settle();
        return Assert.IsType<LevelSelectMenu>(Flow.TopMenu);
    }
}
