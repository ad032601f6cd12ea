/*
 * Tests the log viewer of the debug menu: which messages get a row, how many are kept, and which
 * stack trace a row opens. The constructor boots the game and clears the viewer, so counts start
 * at 0 without the messages of the boot. Rows are made as frames pass, so a test steps the sandbox
 * between logging and looking.
 */
using Tarvo.DebugMenu;
using Tarvo.UI;

namespace Vromfest.Tests.Services;

public sealed class LogViewerTests : ServicesTest
{
    private readonly LogViewer _viewer;

    public LogViewerTests()
    {
        Boot();
        _viewer = The<LogViewer>();
        _viewer.Clear();
    }

    /// <summary>
    /// Searched anew at each use, because rows come and go with the messages.
    /// </summary>
    private List<UIItem> Rows => _viewer.SceneObject.FindAllInChildren<UIItem>();

    [Fact]
    public void Messages_get_rows_only_while_it_is_open_and_closing_returns_to_the_menu()
    {
        Runtime.Clock.LocalNow = new DateTime(2024, 1, 1, 14, 5, 0);
        Log.Info("unseen");
        Open();
        Log.Error("wrong");
        Log.Warning("odd");
        Log.Info("fine");
        Sandbox.Step();

        // The list also keeps "unseen", logged before the viewer was open, though it has no row.
        Assert.Equal(4, _viewer.logList.Count);
        Assert.Equal(["[14:05] wrong", "[14:05] odd", "[14:05] fine"], Rows.Select(row => row.texts[0].Text));
        // The one icon running in a row tells its kind: 0 for an error, 1 for a warning, 2 for
        // information.
        Assert.Equal(
            [0, 1, 2], Rows.Select(row => Array.IndexOf(row.images, row.images.Single(icon => icon.IsRunning))));
        ExpectError("wrong");

        _viewer.clearButton.Click();
        // The one child left is the template that rows are made from.
        Assert.Equal((0, 1), (_viewer.logList.Count, _viewer.defaultLog.Transform.Parent!.ChildCount));
        _viewer.backButton.Click();
        Assert.True(The<DebugMenu>().IsMenuOpened);
    }

    [Fact]
    public void A_flood_from_other_threads_is_bounded_and_each_row_keeps_its_own_trace()
    {
        Open();
        Parallel.For(0, 1000, number => Log.Info($"flood {number}"));
        Log.Guard(0, _ => throw new InvalidOperationException("traced"));
        Sandbox.Step();
        // Pushes older messages out and moves the rows along, so a row that took its trace by
        // position would now show a wrong one.
        for (var i = 0; i < 50; i++)
            Log.Info("later");
        Sandbox.Step();

        Assert.Equal((LogViewer.Capacity, LogViewer.Capacity), (_viewer.logList.Count, Rows.Count));
        Rows.Single(row => row.texts[0].Text.Contains("traced")).buttons[0].button.Click();
        // The exception was thrown in this class, so its name stands in the right trace.
        Assert.Contains(nameof(LogViewerTests), _viewer.stackTraceText.Text);
        ExpectError("traced");
    }

    private static void Open()
    {
        The<DebugMenu>().Show();
        The<DebugMenuDebugging>().openLogViewerButton.Click();
    }
}
