/*
 * Drives the debug menu through its own buttons: the corner gesture that opens it, the password
 * keypad, the level page and the reset of progress. Menu, Keypad and Levels look up the running
 * objects at each use, so they stay right after a restart. A test that needs a password writes the
 * settings file before Boot; otherwise the menu opens without a keypad. Results are read from the
 * controls, the level in play and the device's store.
 */
using Tarvo.DebugMenu;
using Tarvo.Services;
using Vromfest.Content.Services;

namespace Vromfest.Tests.Services;

public sealed class DebugMenuTests : ServicesTest
{
    private static DebugMenu Menu => The<DebugMenu>();

    private static DebugMenuPasswordScreen Keypad => The<DebugMenuPasswordScreen>();

    private static DebugMenuLevelOperation Levels => The<DebugMenuLevelOperation>();

    /// <summary>
    /// Starts at 1, unlike the level index.
    /// </summary>
    private static int LevelNumber => Ring.Telemetry.CurrentLevelNumber;

    // L and R are the top corners, x is anywhere else and a dot is a long wait.
    [Theory]
    [InlineData("LRLR", true)]
    [InlineData("LRxLR", false)]
    [InlineData("LLRLR", false)]
    [InlineData("xLRL.R", false)]
    [InlineData(".LRLR", false)]
    [InlineData(".xLRLR", true)]
    [InlineData(".LRLRLRLR", true)]
    public void The_gesture_must_be_whole_and_in_time(string presses, bool opens)
    {
        Boot();

        foreach (var press in presses)
        {
            if (press == '.')
                Play(6);
            else
                Sandbox.Click(press == 'x' ? new Vector2(20f, 800f) : ServicesScene.Gesture[press == 'L' ? 0 : 1]);
        }

        Assert.Equal(opens, Menu.IsMenuOpened);
    }

    [Fact]
    public void Without_a_password_there_is_no_keypad()
    {
        Boot();
        var openings = 0;
        Menu.OnMenuOpened += () => openings++;

        Menu.Show();
        Menu.Show();

        // The second Show finds the menu open and raises no second event.
        Assert.Equal((1, false, true), (openings, Keypad.IsRunning, Keypad.content.ActiveSelf));
        Assert.Null(Runtime.FindService<WebRequests>());
    }

    [Fact]
    public void A_page_that_fails_to_start_leaves_the_menu_closed_and_the_rest_of_it_working()
    {
        File.WriteAllText(Path.Combine(Sandbox.DataFolder, ServiceSettings.FileName), """{"debugPassword": "9071"}""");
        // The extra page throws while the menu sets up its pages. That must neither open the menu
        // nor stop the keypad from working.
        Boot(CoinGame.Author(new DebugPage("Broken", _ => new BrokenPage())));
        ExpectError(BrokenPage.Failure);
        Assert.False(Menu.IsMenuOpened);

        Menu.Show();
        Assert.Equal((true, false), (Keypad.IsRunning, Keypad.errorText.IsRunning));
        Keypad.backButton.Click();
        Assert.False(Menu.IsMenuOpened);
    }

    [Fact]
    public void The_keypad_masks_the_password_and_remembers_a_login()
    {
        File.WriteAllText(Path.Combine(Sandbox.DataFolder, ServiceSettings.FileName), """{"debugPassword": "9071"}""");
        Boot();
        Menu.Show();

        Type("907");
        // Three characters are shown, but none of them a digit.
        Assert.Equal(3, Keypad.inputField.Label.Text.Length);
        Assert.DoesNotContain(Keypad.inputField.Label.Text, char.IsDigit);
        Keypad.loginButton.Click();
        Assert.Equal((true, false), (Keypad.errorText.IsRunning, Keypad.content.ActiveSelf));

        // The refused login must have emptied the field, or this would make 9079071 and be refused
        // as well.
        Type("9071");
        Keypad.loginButton.Click();
        Assert.True(Keypad.content.ActiveSelf);

        // A restart keeps the device's data, so the login made above is still known and the keypad
        // is passed over.
        Sandbox.Restart();
        Boot();
        Menu.Show();
        Assert.Equal((false, true), (Keypad.IsRunning, Keypad.content.ActiveSelf));

        void Type(string digits)
        {
            foreach (var digit in digits)
                Keypad.numberButtons[digit - '0'].Click();
            Sandbox.Step();
        }
    }

    /// <summary>
    /// 3 - 5 would be -2 and stops at 1. Text that is no number stays as it is, and the largest int
    /// stays put instead of overflowing to a negative number.
    /// </summary>
    [Theory]
    [InlineData("1", -1, "1")]
    [InlineData("3", -5, "1")]
    [InlineData("3", 5, "8")]
    [InlineData("three", 1, "three")]
    [InlineData("2147483647", 1, "2147483647")]
    public void The_level_number_steps_within_bounds(string before, int step, string after)
    {
        Boot();
        Levels.increaseLevelInput.Text = before;

        (step switch
        {
            -5 => Levels.decrease5xButton,
            -1 => Levels.decreaseButton,
            1 => Levels.increaseButton,
            _ => Levels.increase5xButton,
        }).Click();

        Assert.Equal(after, Levels.increaseLevelInput.Text);
    }

    [Fact]
    public void The_level_page_moves_through_the_catalogue()
    {
        Boot();
        // Going to a level has no effect yet; it is tried again once the extra menu is
        // initialised.
        Assert.Equal(1, After(() => GoTo("2")));
        Context.MenuManager!.extraMenus[0].EnsureInit();

        Assert.Equal(2, After(Levels.levelUpButton.Click));
        var saved = Context.GameProgressValue.NextLevelToPlay;
        Assert.Equal(Context.MenuManager.LastOpenedId, saved);
        var ring = Ring;
        // 2 is the level in play, 4 and 0 lie outside the catalogue, and x is no number. None of
        // them may reload the level, which the same Ring afterwards shows.
        Assert.All(["2", "4", "0", "x"], number => After(() => GoTo(number)));
        Assert.Same(ring, Ring);

        Assert.Equal(3, After(() => GoTo("3")));
        // Going to a level is a visit: unlike levelling up, it leaves the saved progress alone.
        Assert.Equal(saved, Context.GameProgressValue.NextLevelToPlay);
        Assert.Equal(1, After(() => GoTo("1")));
        Assert.Equal(2, After(Levels.finishLevelButton.Click));
        Assert.Equal(1, After(Levels.previousLevelButton.Click));

        // A level change takes time, so the number is read after a second and a half.
        int After(Action action)
        {
            action();
            Sandbox.Run(1.5);
            return LevelNumber;
        }

        static void GoTo(string number)
        {
            Levels.increaseLevelInput.Text = number;
            Levels.goToLevelButton.Click();
        }
    }

    [Fact]
    public void A_reset_holds_although_the_level_saves_its_money_until_it_is_closed()
    {
        Boot();
        var old = Ring;
        old.Earn(5000);
        Runtime.Device.Store.Set("any", "thing");

        The<DebugMenuDebugging>().resetProgressButton.Click();
        Sandbox.Step();
        // The old level still runs here and saves its money when it earns. That save must not
        // bring back the 5000 just wiped.
        old.Earn(1);
        Settle();

        Assert.NotSame(old, Ring);
        // Reads the money from the store again, so the check covers what was saved and not just
        // what was in memory.
        Sandbox.Restart();
        Boot();
        Assert.InRange(Ring.Coins, 0, 10);
        Assert.False(Runtime.Device.Store.Has("any"));
    }

    /// <summary>
    /// Shares its message with the test, so that the expected error is surely this one.
    /// </summary>
    private sealed class BrokenPage : Behaviour, IDebugMenuExtension
    {
        public const string Failure = "The page cannot start.";

        public void Init(DebugMenu menu) => throw new InvalidOperationException(Failure);
    }
}
