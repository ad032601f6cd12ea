namespace Vromfest.Tests.Services;

/// <summary>
/// Remote pacing that the game cannot work with. A class of its own, so that its long plays run beside the one of
/// the advertisement tests.
/// </summary>
[PlaysLong]
public sealed class AdvertisementPacingTests : ServicesTest
{
    // With the rows together, each of the five keys meets NaN, Infinity, 1e30 and -1; a wait of 0 is one the game
    // works with, and only the gap between interstitials is refused it. Each row plays a quarter of an hour and more,
    // so they play side by side.
    private static readonly HostilePacing[] s_hostilePacings =
    [
        new("1e30", "0", "-1", "NaN", "-Infinity"),
        new("-1", "Infinity", "NaN", "1e30", "2.5"),
        new("NaN", "NaN", "Infinity", "Infinity", "NaN"),
        new("Infinity", "1e30", "1e30", "-1", "Infinity"),
        new("NaN", "-1", "Infinity", "Infinity", "1e30"),
        new("Infinity", "-1", "1e30", "-1", "-1"),
    ];

    [Fact]
    public void Pacing_values_the_game_cannot_work_with_leave_the_authored_pacing() =>
        SideBySide.Play(s_hostilePacings, () => new AdvertisementPacingTests(), (test, pacing) => test.PlayWith(pacing));

    private void PlayWith(HostilePacing pacing)
    {
        (string Key, string Value)[] hostile =
        [
            ("interstitial_first", pacing.First), ("interstitial_frequency", pacing.Frequency),
            ("interstitial_cooldown", pacing.Cooldown), ("rate_us_first", pacing.RateUsFirst),
            ("rate_us_frequency", pacing.RateUsFrequency),
        ];
        Sandbox.DrawEvery = SeldomDrawn;
        SetRemote(hostile);
        Boot();
        var shownAt = AdvertisementTests.NoteInterstitials();

        Play(4 * 60);
        Assert.Empty(Types("review"));
        Context.ClaimReward("claim", _ => { });
        Play(15 * 60);

        Assert.Equal(2, shownAt.Count);
        Assert.True(shownAt[0] > 300 && shownAt[1] - shownAt[0] > 300);
        // Asked once, a quarter of an hour in, as authored.
        Assert.Equal(["request", "launch"], Types("review"));
        Assert.All(hostile, pair => ExpectWarning(pair.Key));
    }

    private sealed record HostilePacing(
        string First, string Frequency, string Cooldown, string RateUsFirst, string RateUsFrequency);
}
