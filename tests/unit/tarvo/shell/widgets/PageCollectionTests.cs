/*
 * Drives a horizontal page collection through its three controls: dragging, the arrow buttons and
 * a strip of tabs. The constructor builds three pages from two alternating templates and records
 * every page change. Time is stopped throughout, so the snapping must run on unscaled time, and
 * each test gives it a fraction of a second to settle before reading the result.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class PageCollectionTests : EngineTest
{
    private const float Width = 540f;

    private readonly UIPageCollection _pages;
    private readonly List<(int From, int To)> _changes = [];

    public PageCollectionTests()
    {
        var canvas = Skin.Canvas("canvas").Instantiate();
        var area = canvas.Child("pages", new NonDrawingGraphic()).Stretched();
        _pages = area.SceneObject.Add(new UIPageCollection
        {
            pageResources = [area.Box("odd").Stretched(), area.Box("even").Stretched()],
            leftButton = canvas.Button("<", Palette.Blue).Anchored(Anchor.TopLeft),
            rightButton = canvas.Button(">", Palette.Blue).Anchored(Anchor.TopRight),
        });
        _pages.PageCount = 3;
        // Subscribed after the pages are created, so the list holds only changes that a test
        // causes.
        _pages.currentPageChanged += (_, from, to) => _changes.Add((from, to));
        Time.Scale = 0f;
    }

    /// <summary>
    /// Without rest frames the release counts as a flick, which carries 0.4 of a page on to the
    /// next one. After 60 frames at rest the same distance falls back to page 0. The last case
    /// pulls the wrong way at the first page and has to return.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 60, 0)]
    [InlineData(0.6f, 60, 1)]
    [InlineData(0.4f, 0, 1)]
    [InlineData(-0.9f, 0, 0)]
    public void A_drag_snaps_to_the_nearest_page_and_a_flick_carries_further(float pages, int restFrames, int landsOn)
    {
        Runtime.Input.ReportPress(new Vector2(Width / 2f, 400f));
        // The pointer moves left by a sixth of the distance per frame. The seventh round repeats
        // the final position, so that a step has taken it in before the release.
        for (var frame = 0; frame <= 6; frame++)
        {
            Sandbox.Step();
            Runtime.Input.ReportMove(new Vector2(Width / 2f - Width * pages * MathF.Min(frame + 1, 6) / 6f, 400f));
        }
        Sandbox.Step(restFrames);
        Assert.Equal(pages, _pages.CurrentProgress, 0.001f);
        Runtime.Input.ReportRelease();
        Sandbox.Run(0.5d);

        Assert.Equal(landsOn, _pages.CurrentProgress);
        Assert.Equal(landsOn == 1 ? [(0, 1)] : [], _changes);
        // Page 2 lies one width to the right for each page still ahead of it: 1080 from page 0 and
        // 540 from page 1.
        Assert.Equal(Width * (2 - landsOn), _pages.GetPage<UIRect>(2)!.AnchoredPosition.x);
    }

    [Fact]
    public void The_buttons_step_through_the_pages_and_stop_at_the_ends()
    {
        Assert.False(_pages.leftButton!.Interactable);
        // Three clicks for two moves: the last one comes on the final page, where the right button
        // is no longer interactable, and must not add a change.
        for (var i = 0; i < 3; i++)
        {
            _pages.rightButton!.Click();
            Sandbox.Run(0.4d);
        }
        Assert.Equal([(0, 1), (1, 2)], _changes);
        Assert.Equal((true, false), (_pages.leftButton.Interactable, _pages.rightButton!.Interactable));
    }

    [Fact]
    public void Page_tabs_follow_the_pages_and_lead_to_them()
    {
        var strip = _pages.Transform.Parent!.Box("strip");
        var tabs = new UICollection<UIItem> { predefinedItems = [strip.Card("odd"), strip.Card("even")] };
        strip.With(new UIPageTabs { pageCollection = _pages, tabs = tabs });
        Sandbox.Step();
        tabs[2].Click();
        Sandbox.Run(0.4d);
        // The new page uses template 0, so its tab is a second "odd" in a row where alternation
        // would give "even". The selection stays on page 2.
        _pages.AddPage(0);
        Sandbox.Step(2);

        Assert.Equal(
            [("odd", 0), ("even", 0), ("odd", 1), ("odd", 0)],
            Enumerable.Range(0, tabs.Count).Select(i => (tabs[i].Name, tabs[i].ShownState())));
    }
}
