/*
 * Covers what the game reads from its remote config file and what it writes to its events file.
 * The config tests put a text in the data folder, run the launcher scene through Launch and then
 * ask the shared RemoteConfig for values. The event tests append through EventFile.Current or
 * Larkspur and read the files back, often after placing a pipe, link, folder or oversized file
 * where the game expects its own. Expected log entries are claimed with ExpectWarning or
 * ExpectError.
 */
using System.Globalization;
using System.Text.Json;
using Tarvo.Sdk;

namespace Vromfest.Tests.Sdk;

public class PublisherTests : EngineTest
{
    /// <summary>
    /// Asked for afresh at each use, so a test that restarts the run does not hold on to an earlier
    /// instance.
    /// </summary>
    private static RemoteConfig Config => RemoteConfig.GetInstance();

    private string EventsPath => InFolder(EventFile.FileName);

    [Fact]
    public void Values_parse_the_same_in_every_culture_or_give_the_default()
    {
        Launch("""
            {"tag": "B", "data": {
              "keys":   ["int",  "float",     "flag",   "none", "text", "bare"],
              "values": [" -12 ", "1,234.5e1", " TRUE ", null,   "1.5x", 7]}}
            """);
        // Set after the launch, so the getters run under a culture where the comma is the decimal
        // sign and the minus is a tilde.
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };

        // Blanks around a value and the case of TRUE do not matter. In "1,234.5e1" the comma only
        // groups digits, so it is 1234.5 times 10, which is 12345.
        Assert.Equal((-12, 12345f, true), (Config.GetInt("int"), Config.GetFloat("float"), Config.GetBool("flag")));
        Assert.Equal(("B", 7, "1.5x"), (Config.UserTag, Config.GetInt("bare"), Config.Get("text")));
        // A null value is treated like a key that is absent.
        Assert.Equal(("d", "d"), (Config.Get("none", "d"), Config.Get("absent", "d")));
        // A value that does not fit the asked type gives the default whole: 12345 written with a
        // fraction and exponent is no int, and "1.5x" is not read as 1.5.
        Assert.Equal((3, 3f), (Config.GetInt("float", 3), Config.GetFloat("text", 3f)));
        Assert.True(Config.GetBool("int", true));
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    [Fact]
    public void Later_values_replace_earlier_ones_and_none_outlive_the_run()
    {
        Config.Init("""{"tag": "A", "data": {"keys": ["a", "b"], "values": ["1", "2"]}}""");
        Config.Init("""{"tag": "B", "data": {"keys": ["b"], "values": ["3"]}}""");
        // The second text does not mention "a", so its 1 stays while "b" goes from 2 to 3: values
        // are merged key by key.
        Assert.Equal((1, 3), (Config.GetInt("a"), Config.GetInt("b")));

        Sandbox.Restart();
        // The values above went straight into Init and no file was written, so this run finds
        // none. A missing file is no fault and must leave the log empty.
        Launch(config: null);
        Assert.Equal(("NOT_TAGGED", 0), (Config.UserTag, Config.GetInt("a")));
        Assert.Empty(Sandbox.Entries);
    }

    /// <summary>
    /// Lines and bytes in the reasons count from 1. In the third case B is the tenth byte of the
    /// second line; the cut-off text has 52 bytes, so its fault is at byte 53, just past the end.
    /// </summary>
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("oops", "it is not JSON (line 1, byte 1)")]
    [InlineData("{\n  \"tag\": B}", "it is not JSON (line 2, byte 10)")]
    [InlineData("[1]", "it is not a JSON object")]
    [InlineData("""{"tag": "B"}""", "there is no \"data\"")]
    [InlineData("""{"tag": "B", "data": {"keys": ["a"], "values": ["1"]""", "it is not JSON (line 1, byte 53)")]
    [InlineData("""{"tag": "B", "data": {"keys": ["a", "b"], "values": ["1"]}}""", "there are 2 keys and 1 values")]
    [InlineData("""{"tag": "B", "data": {"keys": ["a", null], "values": ["1", "2"]}}""", "a key is not a text")]
    [InlineData("""{"tag": "B", "data": {"keys": ["a", "b"], "values": ["1", {}]}}""", "a value is not a text")]
    [InlineData("""{"tag": "B", "data": {"keys": "a", "values": ["1"]}}""", "\"keys\" is not a list")]
    public void A_broken_file_gives_one_warning_and_the_defaults(string text, string reason)
    {
        Launch(text);
        ExpectWarning($"{LarkspurLauncher.ConfigFileName} cannot be read, so the defaults are used: {reason}");
        // Several of these texts hold a readable tag "B", yet the tag stays at its default: a file
        // is taken whole or not at all.
        Assert.Equal(("NOT_TAGGED", 9), (Config.UserTag, Config.GetInt("a", 9)));
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_not_waited_on()
    {
        // Opening a pipe for reading blocks until someone writes to it, which would hang the
        // launch. Launch gets null so that it does not write into the pipe itself.
        System.Diagnostics.Process.Start("mkfifo", InFolder(LarkspurLauncher.ConfigFileName)).WaitForExit();
        Launch(config: null);
        ExpectWarning(LarkspurLauncher.ConfigFileName);
        Assert.Equal(("NOT_TAGGED", 9), (Config.UserTag, Config.GetInt("a", 9)));
    }

    [Fact]
    public void An_event_is_one_line_with_at_most_four_values_of_each_kind()
    {
        Launch(config: null);
        // Setting "a" twice replaces its value and takes up one place. With a, b, c and d held the
        // four places are full, and then even a new value for "a" is refused, so "two\nlines"
        // remains.
        var parameters = Params.New().Set("a", "old").Set("a", "two\nlines").Set("b", "").Set("c", "").Set("d", "")
            .Set("a", "dropped").Set("count", 3).Set("odd", double.NaN);
        ExpectError("You cannot set more than 4 string values for event parameters.");
        Larkspur.Event("lap", 7, parameters);

        // A raw line break in the value would give two lines, and a bare NaN is not valid JSON, so
        // a single line that parses shows that both were dealt with.
        using var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(EventsPath)));
        var root = line.RootElement;
        Assert.Equal(("lap", 7), (root.GetProperty("type").GetString(), root.GetProperty("level").GetInt32()));
        Assert.Equal("two\nlines", root.GetProperty("strings").GetProperty("a").GetString());
        Assert.Equal(3, root.GetProperty("ints").GetProperty("count").GetInt32());
    }

    [Fact]
    public void Without_the_client_reports_only_warn()
    {
        // There is no Launch here, so the client does not exist; both calls warn, and no file may
        // appear.
        Larkspur.Event("lap", 1, Params.New());
        Larkspur.Transaction("money", 1, 2, 3, "lap");
        ExpectWarning("has not been started", times: 2);
        Assert.False(File.Exists(EventsPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_event_files_stay_bounded_and_keep_the_latest_lines(bool folderAtPrevious)
    {
        var previous = InFolder(EventFile.PreviousFileName);
        // The folder stands where the full events file has to go when a new one is begun.
        if (folderAtPrevious)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(previous).FullName, "mine"), "the player's");

        // Each line is a little over a twentieth of the limit, so a hundred of them come to more
        // than five times what one file may hold and force several changes of file.
        for (var i = 0; i < 100; i++)
            EventFile.Current.Append("test", ("padding", new string('x', EventFile.MaxBytes / 20)), ("number", i));

        var files = new DirectoryInfo(Sandbox.DataFolder).GetFiles();
        // GetFiles leaves out folders, so a folder that was moved aside does not add to the two.
        Assert.Equal(2, files.Length);
        Assert.All(files, file => Assert.InRange(file.Length, 1, EventFile.MaxBytes));
        Assert.EndsWith("\"number\":99}", File.ReadLines(EventsPath).Last());
        if (folderAtPrevious)
        {
            Assert.Equal("the player's", File.ReadAllText(Path.Combine(previous + ".damaged", "mine")));
            ExpectWarning(previous + ".damaged");
        }
    }

    [Fact]
    public void A_line_that_cannot_be_written_is_mentioned_once_and_the_next_one_is_written()
    {
        // The padding alone is as long as the limit, so the line with its JSON around it can fit
        // in no file, not even an empty one.
        EventFile.Current.Append("lost", ("padding", new string('x', EventFile.MaxBytes)));
        EventFile.Current.Append("lost", ("padding", new string('x', EventFile.MaxBytes)));
        ExpectWarning(EventFile.FileName);

        EventFile.Current.Append("kept");
        Assert.Contains("kept", Assert.Single(File.ReadAllLines(EventsPath)));
    }

    /// <summary>
    /// The link to nothing matters because writing through it would create its target outside the
    /// data folder, which the check of the names there would show.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("link to nothing")]
    [InlineData("folder")]
    public async Task What_is_no_plain_file_at_the_events_is_moved_aside_and_never_written_through(string thing)
    {
        using var elsewhere = new Elsewhere();
        var theirs = elsewhere.File("theirs", "not the game's");
        if (thing == "pipe")
            System.Diagnostics.Process.Start("mkfifo", EventsPath).WaitForExit();
        else if (thing == "folder")
            Directory.CreateDirectory(EventsPath);
        else
            File.CreateSymbolicLink(EventsPath, thing == "link" ? theirs : elsewhere.Path("nothing"));

        // Opened for writing alone, a pipe waits for a reader that never comes.
        var appends = Task.Run(() =>
        {
            EventFile.Current.Append("first");
            EventFile.Current.Append("second");
        });
        // If an append blocks on the pipe, the delay finishes first and the test fails instead of
        // hanging.
        Assert.Same(appends, await Task.WhenAny(appends, Task.Delay(TimeSpan.FromSeconds(10))));

        Assert.Equal(2, File.ReadAllLines(EventsPath).Length);
        Assert.True(Path.Exists(EventsPath + ".damaged"));
        Assert.Equal(["theirs"], elsewhere.Names);
        Assert.Equal("not the game's", File.ReadAllText(theirs));
        ExpectWarning(EventsPath + ".damaged");
        Assert.Empty(Sandbox.Entries);
    }

    [Fact]
    public void A_hard_link_at_the_events_keeps_what_it_held_and_is_never_written_through()
    {
        using var elsewhere = new Elsewhere();
        var theirs = elsewhere.File("theirs", "{\"kind\":\"theirs\"}\n");
        // A hard link looks like a plain file, so nothing tells the game to move it aside, but
        // writing to it in place would change the other name's content too.
        System.Diagnostics.Process.Start("ln", [theirs, EventsPath]).WaitForExit();

        EventFile.Current.Append("first");
        EventFile.Current.Append("second");

        Assert.Equal("{\"kind\":\"theirs\"}\n", File.ReadAllText(theirs));
        var lines = File.ReadAllLines(EventsPath);
        // One line held before and two appended: the old content was carried over into a file of
        // the game's own.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"kind\":\"theirs\"}", lines[0]);
        Assert.Contains("second", lines[2]);
    }

    [Theory]
    [InlineData("hard link")]
    [InlineData("link")]
    [InlineData("plain file")]
    [InlineData("nothing")]
    public void What_is_put_at_the_events_during_play_is_never_written_through(string thing)
    {
        using var elsewhere = new Elsewhere();
        var theirs = elsewhere.File("theirs", "{\"kind\":\"theirs\"}\n");
        EventFile.Current.Append("first");

        // The first append has already been written, so the game has to notice that the name no
        // longer leads to the file it was using.
        File.Delete(EventsPath);
        if (thing == "hard link")
            System.Diagnostics.Process.Start("ln", [theirs, EventsPath]).WaitForExit();
        else if (thing == "link")
            File.CreateSymbolicLink(EventsPath, theirs);
        else if (thing == "plain file")
            File.WriteAllText(EventsPath, "{\"kind\":\"put\"}\n");
        EventFile.Current.Append("second");
        EventFile.Current.Append("third");

        Assert.Equal("{\"kind\":\"theirs\"}\n", File.ReadAllText(theirs));
        Assert.Equal(["theirs"], elsewhere.Names);
        Assert.Null(new FileInfo(EventsPath).LinkTarget);
        var lines = File.ReadAllLines(EventsPath);
        // A plain file put there is kept, as at the start, and what was written before it came is gone with the name.
        Assert.Equal(thing is "hard link" or "plain file" ? 3 : 2, lines.Length);
        // Counted from the end, since the number of lines before these depends on the case.
        Assert.Contains("second", lines[^2]);
        Assert.Contains("third", lines[^1]);
        // Only a symbolic link is moved aside; a hard link or plain file has its content kept
        // under the same name.
        ExpectWarning(EventsPath + ".damaged", thing == "link" ? 1 : 0);
        Assert.Empty(Sandbox.Entries);
    }

    [Fact]
    public void An_events_file_over_the_limit_at_the_start_is_kept_whole_as_the_previous_one()
    {
        // Each number is padded to 99 characters and ends in a line break, so a line is 100 bytes
        // and ten extra lines put the file over the limit even after the division rounds down.
        var held = string.Concat(Enumerable.Range(0, EventFile.MaxBytes / 100 + 10).Select(i => $"{i,99}\n"));
        File.WriteAllText(EventsPath, held);

        EventFile.Current.Append("first");

        Assert.Equal(held, File.ReadAllText(InFolder(EventFile.PreviousFileName)));
        Assert.Contains("first", Assert.Single(File.ReadAllLines(EventsPath)));
    }

    private string InFolder(string name) => Path.Combine(Sandbox.DataFolder, name);

    /// <summary>
    /// Writes the config if there is one and runs the launcher. The final check means that every
    /// launch must reach the game scene, however bad the config is. With null the data folder is
    /// left as the test prepared it.
    /// </summary>
    private void Launch(string? config)
    {
        if (config is not null)
            File.WriteAllText(InFolder(LarkspurLauncher.ConfigFileName), config);
        Runtime.Scenes.Load(Runtime.Scenes.Register(new TemplateBuilder("launch").With(new LarkspurLauncher()).Build));
        Runtime.Scenes.Register(new TemplateBuilder("game").Build);
        Sandbox.Step(2);
        Assert.Equal("game", Runtime.Scenes.Active.Name);
    }
}
