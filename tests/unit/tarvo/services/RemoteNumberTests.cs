/*
 * Tests the numbers the game reads from its remote configuration. RemoteNumbers.Ranges gives each
 * key its limits and says whether it must be whole; a value that does not fit is passed over for
 * the authored one, with a warning. Set puts a single key into the configuration, and a test then
 * reads it through GetInt or GetFloat as the range demands.
 */
using Tarvo.Sdk;
using Tarvo.Telemetry;

namespace Vromfest.Tests.Services;

public sealed class RemoteNumberTests : EngineTest
{
    // The keys whose value 0 the game works with: waits that may be none, and a market price that marks an
    // advertisement. Durations, rates and reward counts of 0 would give an offer that cannot be taken or pays nothing.
    private static readonly HashSet<string> s_zeroIsFine =
    [
        "event_handler_first_event", "event_handler_freq_event", "rw_button_first_wait", "rw_button_after_click_wait",
        "race_offer_button_first_wait", "race_offer_button_wait", "race_over_continue_key", "race_stat_continue_key",
        "market_unlock_random_costs", "market_item_rotate_speed",
    ];

    /// <summary>
    /// Pairs each key in the table with each hostile text, so a key added to the table is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, string> KeysAndHostileValues()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in RemoteNumbers.Ranges.Keys)
        {
            foreach (var value in (string[])["NaN", "Infinity", "-Infinity", "1e30", "0", "-1"])
                data.Add(key, value);
        }
        return data;
    }

    [Fact]
    public void Every_key_that_the_game_reads_as_a_number_has_a_range()
    {
        string[] keys =
        [
            "event_handler_first_event", "event_handler_freq_event", "event_2x_offer_duration", "event_2x_duration",
            "event_2x_money_rate", "event_3x_offer_duration", "event_3x_duration", "event_3x_money_rate",
            "rw_button_first_wait", "rw_button_after_click_wait", "incremental_vehicle_ad_reward_count",
            "incremental_platform_ad_reward_count", "incremental_incremental_ad_reward_count",
            "race_offer_button_first_wait", "race_offer_button_wait", "race_over_continue_key",
            "race_stat_continue_key", "market_unlock_random_costs", "market_item_rotate_speed",
        ];
        // Written out by hand, so that a key dropped from the table or added to it fails here.
        // Both sides are sorted, as their order means nothing.
        Assert.Equal(keys.Order(), RemoteNumbers.Ranges.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(KeysAndHostileValues))]
    public void A_value_the_game_cannot_work_with_is_ignored_once_with_a_warning(string key, string text)
    {
        var range = RemoteNumbers.Ranges[key];
        // The upper limit is itself in range and is not 0, so a refused value can be told from an
        // accepted 0.
        var authored = (int)range.Max;
        Set(key, text);

        // Read twice, because the warning must come with the first read and not again with the
        // second.
        double[] reads = range.Whole
            ? [RemoteNumbers.GetInt(key, authored), RemoteNumbers.GetInt(key, authored)]
            : [RemoteNumbers.GetFloat(key, authored), RemoteNumbers.GetFloat(key, authored)];

        var accepted = text == "0" && s_zeroIsFine.Contains(key);
        Assert.Equal(accepted ? [0d, 0d] : [authored, authored], reads);
        Assert.Equal(accepted ? 0 : 1, Sandbox.Take(LogLevel.Warning, key));
        Assert.Empty(Sandbox.Entries);
    }

    /// <summary>
    /// The authored value is 2. Spaces around 7 do no harm; 2.5 for a whole number is refused with
    /// a warning and not rounded down; 60.5 and 3601 lie above their limits.
    /// </summary>
    [Theory]
    [InlineData("race_stat_continue_key", "1.5", 1.5f)]
    [InlineData("race_stat_continue_key", "60.5", 2f)]
    [InlineData("event_2x_money_rate", " 7 ", 7f)]
    [InlineData("event_2x_money_rate", "2.5", 2f)]
    [InlineData("event_2x_duration", "3601", 2f)]
    [InlineData("event_2x_duration", "fast", 2f)]
    public void A_number_in_range_is_taken_and_others_give_the_authored_one(string key, string text, float expected)
    {
        Set(key, text);

        var read = RemoteNumbers.Ranges[key].Whole ? RemoteNumbers.GetInt(key, 2) : RemoteNumbers.GetFloat(key, 2f);

        Assert.Equal(expected, read);
        // A result of 2 stands for a refusal, so no row may offer 2 as a valid value.
        Assert.Equal(read == 2f ? 1 : 0, Sandbox.Take(LogLevel.Warning, key));
        Assert.Empty(Sandbox.Entries);
    }

    /// <summary>
    /// The text goes in as a JSON string without escaping, so it must hold no quotes or
    /// backslashes. With three dollar signs, three braces mark a value and the single ones are
    /// plain JSON.
    /// </summary>
    private static void Set(string key, string text) =>
        RemoteConfig.GetInstance().Init($$$"""{"data": {"keys": ["{{{key}}}"], "values": ["{{{text}}}"]}}""");
}
