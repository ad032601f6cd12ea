/*
 * Boots the coin game against a loopback HTTP server and checks the debug menu page that lists
 * remote sets, downloads the chosen one and stores it as an override. The server answers "/names"
 * with _names and other paths with _set. Both fields are read when a request comes in, so a test
 * has to assign them before the menu or the apply button sends one. Tests that expect names wait
 * in OpenAndAwaitNames; those that expect none wait for a logged warning instead.
 */
using Tarvo.DebugMenu;
using Tarvo.Sdk;
using Tarvo.Services;

namespace Vromfest.Tests.Services;

public sealed class RemoteOverrideTests : ServicesTest
{
    private const string StoreKey = DebugMenuRemoteOverride.save_overridedRemoteSet;
    private const string Set = """{"tag": "B", "data": {"keys": ["speed"], "values": ["2"]}}""";

    private readonly LoopbackHttp _server;
    /// <summary>
    /// The second name would change the path of a request if it went into the address as it is, so
    /// the first test expects it to arrive as "..%2Fb%3Fc".
    /// </summary>
    private string _names = LoopbackHttp.Response("[\"a\", \"../b?c\"]\n");
    private string _set = LoopbackHttp.Response(Set);

    public RemoteOverrideTests()
    {
        _server = new LoopbackHttp(path => path == "/names" ? _names : _set);
        var settings = ServiceSettings.Current;
        settings.RemoteSetListAddress = _server.Address + "names";
        settings.RemoteSetAddress = _server.Address + "sets/";
    }

    /// <summary>
    /// Looked up on each use, so a test that restarts the game gets the page of the new scene and
    /// not the old one.
    /// </summary>
    private static DebugMenuRemoteOverride Page => The<DebugMenuRemoteOverride>();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_chosen_set_applies_from_the_next_start_until_it_is_reset()
    {
        OpenAndAwaitNames();
        Assert.Equal(["a", "../b?c"], Page.dropdown.Options);

        Page.dropdown.SelectedIndex = 1;
        Page.apply.Click();
        Sandbox.AwaitPeer(() => Page.successText.IsRunning);
        Assert.Equal(["/names", "/sets/..%2Fb%3Fc"], _server.Paths);
        // The download is stored but does not touch the running configuration, so "speed" stays
        // unknown until the restart below.
        Assert.Null(RemoteConfig.GetInstance().Get("speed"));

        Sandbox.Restart();
        Boot();
        Assert.Equal("2", RemoteConfig.GetInstance().Get("speed"));
        The<DebugMenu>().Show();
        Page.reset.Click();
        Assert.False(Runtime.Device.Store.Has(StoreKey));
    }

    /// <summary>
    /// The rows fail in different ways: text that is no JSON, two keys against one value, and a
    /// good set under status 404. The last body equals the stored set, so there only the error text
    /// tells the failure apart.
    /// </summary>
    [Theory]
    [InlineData("<html>Please log in</html>", 200)]
    [InlineData("""{"data": {"keys": ["a", "b"], "values": ["1"]}}""", 200)]
    [InlineData(Set, 404)]
    public void A_bad_download_shows_the_error_and_keeps_the_stored_set(string body, int status)
    {
        Runtime.Device.Store.Set(StoreKey, Set);
        _set = LoopbackHttp.Response(body, status);
        OpenAndAwaitNames();

        Page.apply.Click();
        Sandbox.AwaitPeer(() => Page.errorText.IsRunning);

        Assert.Equal(Set, Runtime.Device.Store.Get(StoreKey));
    }

    [Fact]
    public void A_damaged_stored_set_and_a_silent_server_only_warn()
    {
        Runtime.Device.Store.Set(StoreKey, "{ nonsense");
        // An empty response means the server never answers, so the request ends by the short
        // timeout set below.
        _names = "";
        WebRequests.Current.Timeout = TimeSpan.FromMilliseconds(200);
        Boot();
        // Checked before the menu opens, which ties this warning to the boot and not to the
        // request for names.
        ExpectWarning("stored remote override");

        The<DebugMenu>().Show();

        Sandbox.AwaitPeer(() => Sandbox.Take(LogLevel.Warning, "no answer") == 1);
        Assert.Empty(Page.dropdown.Options);
    }

    /// <summary>
    /// Each row goes one past one limit and keeps the other number at 1, so a failure shows which
    /// limit is not kept.
    /// </summary>
    [Theory]
    [InlineData(DebugMenuRemoteOverride.MaxSetNames + 1, 1)]
    [InlineData(1, DebugMenuRemoteOverride.MaxSetNameLength + 1)]
    public void An_answer_that_is_no_list_of_names_leaves_the_choice_empty(int count, int length)
    {
        // Padding makes names of at least the given length: a count of 1 and a length of 3 would
        // give "nn0".
        var names = Enumerable.Range(0, count).Select(i => $"\"{i.ToString().PadLeft(length, 'n')}\"");
        _names = LoopbackHttp.Response($"[{string.Join(", ", names)}]");
        Boot();
        The<DebugMenu>().Show();

        Sandbox.AwaitPeer(() => Sandbox.Take(LogLevel.Warning, "list of remote sets") == 1);
        Assert.Empty(Page.dropdown.Options);
        Assert.False(Page.apply.Interactable);
    }

    /// <summary>
    /// Blanks around a name and empty pieces are dropped, while a blank inside a name stays.
    /// Brackets are optional and so are quotes, but only quotes let a name hold a comma or a
    /// bracket. Escapes are decoded, and the bare number 2 is offered as the text "2".
    /// </summary>
    [Theory]
    [InlineData("set-a,set-b", new[] { "set-a", "set-b" })]
    [InlineData(" set-a , set b ,,\n", new[] { "set-a", "set b" })]
    [InlineData("""["set-a", "set-b"]""", new[] { "set-a", "set-b" })]
    [InlineData("[set-a, set-b]", new[] { "set-a", "set-b" })]
    [InlineData("""  "set-a","set-b" """, new[] { "set-a", "set-b" })]
    [InlineData("[\"a,b\", \"[c]\", \"d\\\"e\\u00e9\\\\\", 2]", new[] { "a,b", "[c]", "d\"e\u00e9\\", "2" })]
    public void A_plain_list_or_a_json_list_of_texts_offers_its_names(string answer, string[] names)
    {
        _names = LoopbackHttp.Response(answer);
        OpenAndAwaitNames();

        Assert.Equal(names, Page.dropdown.Options);
    }

    /// <summary>
    /// One answer can have several faults, and the order of the checks decides which is named: the
    /// first row is also cut short, yet its brace is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("""["set-a", "set-b", {""", "it holds braces, which a list of names has none of")]
    [InlineData("""{"names": ["set-a"]}""", "it holds braces, which a list of names has none of")]
    [InlineData("""["set-a", "set-b",""", "the list is cut short")]
    [InlineData("""["set-a", "set-b""", "the list is cut short")]
    [InlineData("""set-a, "set-b""", "a quote is left open")]
    [InlineData("""["set-a"] ["set-b"]""", "it holds a bracket that opens or closes no list")]
    [InlineData("set-a, [set-b]", "it holds a bracket that opens or closes no list")]
    [InlineData("""set-a, set"b""", "a quote stands inside a name")]
    [InlineData("""["set-a" x]""", "a quoted name runs on past its closing quote")]
    [InlineData("""["set-\q"]""", "a quoted name holds an escape that means nothing")]
    public void An_answer_of_another_structure_offers_nothing_and_says_what_is_wrong(string answer, string fault)
    {
        _names = LoopbackHttp.Response(answer);
        Boot();
        The<DebugMenu>().Show();

        const string ignored = "The list of remote sets is ignored: ";
        static bool Ignored(LogEntry entry) => entry.Message.StartsWith(ignored, StringComparison.Ordinal);
        // This wait only looks at the entries, so the message can still be compared as a whole
        // before Take counts it.
        Sandbox.AwaitPeer(() => Sandbox.Entries.Any(Ignored));
        Assert.Equal(ignored + fault + ".", Sandbox.Entries.Single(Ignored).Message);
        Assert.Equal(1, Sandbox.Take(LogLevel.Warning, ignored));
        Assert.Empty(Page.dropdown.Options);
        Assert.False(Page.apply.Interactable);
    }

    [Fact]
    public void Names_that_cannot_be_shown_are_left_out()
    {
        // The raw literal leaves the escapes to the JSON reader, so names are judged after
        // decoding. Control characters, a line break, a lone blank and unpaired surrogates each
        // rule out the whole name.
        _names = LoopbackHttp.Response("""["a", "b\u0007", "c\nd", "\u001b[31m", " ", "\ud800", "f\udc00g", "e"]""");
        OpenAndAwaitNames();

        Assert.Equal(["a", "e"], Page.dropdown.Options);
        ExpectWarning("left out");
    }

    /// <summary>
    /// Waits for at least one option, so it suits only tests whose answer holds a name that can be
    /// shown.
    /// </summary>
    private void OpenAndAwaitNames()
    {
        Boot();
        The<DebugMenu>().Show();
        Sandbox.AwaitPeer(() => Page.dropdown.Options.Count > 0);
    }
}
