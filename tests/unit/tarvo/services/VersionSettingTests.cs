/*
 * Checks the strings a version setting makes of its numbers and the clock, and its requests to a
 * version service. The constructor registers version 1.4.12 and an identifier with characters that
 * need escaping in a query. Ask starts a request and waits for its single callback; a failed
 * request still yields a version, with the patch number raised by one to 1.4.13.
 */
using Tarvo.Build;

namespace Vromfest.Tests.Services;

public sealed class VersionSettingTests : EngineTest
{
    public VersionSettingTests()
    {
        AppInfo.Current.Identifier = "a&b=c d";
        Runtime.Assets.Register(
            VersionSetting.ResourceName, () => new VersionSetting { minorVersion = 4, patchVersion = 12 });
    }

    [Fact]
    public void The_date_number_counts_days_from_the_first_build()
    {
        // The hour and the minute are each padded to two digits, so 7:05 becomes "0705".
        Runtime.Clock.LocalNow = new DateTime(2020, 11, 15, 7, 5, 0, DateTimeKind.Utc);
        var setting = new VersionSetting { minorVersionOffset = 100 };

        Assert.Equal(
            ("110", "0705", "1.0"), (setting.DateNumber, setting.HourMinuteNumber, setting.BasicVersionString));
    }

    /// <summary>
    /// The three numbers are taken in reading order, whatever the names and nesting around them,
    /// and "5" counts as a number. If one is unreadable or missing, the 2 and 5 already found are
    /// dropped as well.
    /// </summary>
    [Theory]
    [InlineData("""{"ok": true, "version": {"a": 2, "b": "5", "c": 7}}""", true, "2.5.7")]
    [InlineData("""["ok", [2, 5, 7]]""", true, "2.5.7")]
    [InlineData("""["ok", [2, 5, "x"]]""", false, "1.4.13")]
    [InlineData("""["ok", [2, 5, "\ud800"]]""", false, "1.4.13")]
    [InlineData("""["ok", [2, 5]]""", false, "1.4.13")]
    [InlineData("[]", false, "1.4.13")]
    [InlineData("<html>", false, "1.4.13")]
    public void A_new_version_is_taken_whole_or_not_at_all(string answer, bool success, string version)
    {
        using var server = new LoopbackHttp(_ => LoopbackHttp.Response(answer));
        VersionSetting.baseURI = server.Address;

        Assert.Equal((success, version), Ask(VersionSetting.GetNewSetting));
        Assert.Equal(["/request-version?bundleId=a%26b%3Dc%20d&currentVersion=1.4.12"], server.Paths);
    }

    [Fact]
    public void The_current_version_is_read_from_the_root_and_fails_without_a_service()
    {
        // Asked before this test names a service: the callback still comes, and reports failure.
        Assert.Equal((false, "1.4.13"), Ask(VersionSetting.GetCurrentSetting));

        using var server = new LoopbackHttp(_ => LoopbackHttp.Response("""{"major": 3, "minor": 1, "patch": 9}"""));
        VersionSetting.baseURI = server.Address.TrimEnd('/');

        Assert.Equal((true, "3.1.9"), Ask(VersionSetting.GetCurrentSetting));
        Assert.Equal(["//request-current-version?bundleId=a%26b%3Dc%20d"], server.Paths);
    }

    private (bool Success, string Version) Ask(Func<Action<bool, VersionSetting>, VersionSetting> request)
    {
        var results = new List<bool>();
        // The setting is returned before the answer is in. The answer fills this same object, so
        // its version is read only after the callback.
        var setting = request((success, _) => results.Add(success));
        Sandbox.AwaitPeer(() => results.Count > 0);
        return (Assert.Single(results), setting.FullVersionString);
    }
}
