/*
 * Supplies the framework's four debug pages, and the row, button and stepper helpers that a game's
 * pages can use too. DebugMenuTemplate's Section calls a page's Fill with a titled column; the
 * filler adds its widgets there and returns a behaviour that refers to them, which Section then
 * adds to the same object. What a click does is left to those behaviours.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;
using Tarvo.Services;
using Vromfest.Content.UI;

namespace Vromfest.Content.Services;

/// <summary>The framework's own debug pages, and the widgets that all pages share.</summary>
public static class DebugPages
{
    private const float RowHeight = 54f;

    /// <summary>
    /// A new array on each read. Its order is that of the sections, which LiveServices puts ahead
    /// of the game's own.
    /// </summary>
    public static DebugPage[] Standard =>
        [new("Tools", Tools), new("Levels", Levels), new("Remote values", RemoteValues), new("Ad tests", AdTests)];

    /// <summary>A row of a page. Its buttons share its width.</summary>
    public static UIRect PageRow(this Component page) => page.Box("row").Sized(0f, RowHeight).AsRow(8f, fill: true);

    /// <summary>
    /// The width starts from the label's size, which 0 stands for in a row, and grows by an equal
    /// share of the room left: with two buttons and 100 units left, each gains 50.
    /// </summary>
    public static UIButton PageButton(this Component row, string label, Color color) =>
        row.Button(label, color, fontSize: 22f).Sized(0f, RowHeight).Flexible();

    /// <summary>A row with a number between buttons for five less, one less, one more and five more.</summary>
    public static (UIButton Less5, UIButton Less, UITextField Field, UIButton More, UIButton More5) Stepper(
        this Component page, int number = 1)
    {
        // Making the widgets from left to right, with the plus buttons after the field, gives -5,
        // -1, number, +1, +5 on the screen. The field keeps its 120 units.
        var row = page.PageRow();
        var (less5, less) = (row.PageButton("-5", Palette.Steel), row.PageButton("-1", Palette.Steel));
        var field = row.TextField().Sized(120f, RowHeight);
        field.Text = number.ToString();
        return (less5, less, field, row.PageButton("+1", Palette.Steel), row.PageButton("+5", Palette.Steel));
    }

    private static DebugMenuDebugging Tools(Component page)
    {
        var row = page.PageRow();
        return new DebugMenuDebugging
        {
            logViewerRes = LogViewerTemplate.Build().Require<LogViewer>(),
            openLogViewerButton = row.PageButton("Show log", Palette.Blue),
            resetProgressButton = row.PageButton("Reset progress", Palette.Red),
        };
    }

    private static DebugMenuLevelOperation Levels(Component page)
    {
        // Filled step by step, since Stepper gives five widgets at once. They are matched by
        // position, so a change to the order of its tuple must be made here too.
        var levels = new DebugMenuLevelOperation();
        (levels.decrease5xButton, levels.decreaseButton, levels.increaseLevelInput, levels.increaseButton,
            levels.increase5xButton) = page.Stepper();
        var row = page.PageRow();
        levels.goToLevelButton = row.PageButton("Go to", Palette.Green);
        levels.previousLevelButton = row.PageButton("Back", Palette.Blue);
        levels.levelUpButton = row.PageButton("Next", Palette.Blue);
        levels.finishLevelButton = row.PageButton("Finish", Palette.Orange);
        return levels;
    }

    private static DebugMenuRemoteOverride RemoteValues(Component page)
    {
        var settings = ServiceSettings.Current;
        // Only this note depends on the address; the row and its buttons are made either way.
        if (settings.RemoteSetListAddress.Length == 0)
            page.Caption($"No test server is named in {ServiceSettings.FileName}.", 18f, Palette.Slate);
        var row = page.PageRow();
        // Both messages go on the page after the row, so they lie beneath it.
        return new DebugMenuRemoteOverride
        {
            serverRemoteTagsAddress = settings.RemoteSetListAddress,
            serverPreAddress = settings.RemoteSetAddress,
            dropdown = row.Dropdown().Sized(220f, RowHeight),
            apply = row.PageButton("Apply", Palette.Green),
            reset = row.PageButton("Reset", Palette.Orange),
            successText = page.Caption("Stored. It applies from the next start.", 18f, Palette.Green.Darker()),
            errorText = page.Caption("That set could not be downloaded.", 18f, Palette.Red),
        };
    }

    private static DebugMenuAdsOperation AdTests(Component page)
    {
        page.Caption("The built-in ads have no test mode.", 18f, Palette.Slate);
        // One group on the row disables both buttons, which the behaviour still receives.
        var row = page.PageRow().With(new UIGroup { Interactable = false });
        return new DebugMenuAdsOperation
        {
            rewardedButton = row.PageButton("Rewarded", Palette.Purple),
            interstitialButton = row.PageButton("Interstitial", Palette.Purple),
        };
    }
}
