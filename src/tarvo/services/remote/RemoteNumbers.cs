using System.Collections.Frozen;
using System.Globalization;
using Tarvo.HyperCasualSetup.UI.CategorizedMarket;
using Tarvo.Sdk;
using Tarvo.Vromfest.Event;
using Tarvo.Vromfest.Races;
using Tarvo.Vromfest.UI;

namespace Tarvo.Telemetry;

/// <summary>
/// Reads the remote numbers that become times, counts, rates and prices. One that is no number, or lies outside
/// the range that the game works in, is ignored with one warning for its key, and the authored value stands.
/// </summary>
public sealed class RemoteNumbers
{
    /// <summary>Every key that the game reads as a number, with the range of its values.</summary>
    public static readonly FrozenDictionary<string, RemoteRange> Ranges = new Dictionary<string, RemoteRange>
    {
        [VromEventHandler.first_event_key] = RemoteRange.WholeWait,
        [VromEventHandler.freq_event_key] = RemoteRange.WholeWait,
        [MoneyMultiplier.offer_duration_key] = RemoteRange.WholeDuration,
        [MoneyMultiplier.duration_key] = RemoteRange.WholeDuration,
        [MoneyMultiplier.money_rate_key] = RemoteRange.WholeRate,
        [RampEvent.offer_duration_key] = RemoteRange.WholeDuration,
        [RampEvent.duration_key] = RemoteRange.WholeDuration,
        [RampEvent.money_rate_key] = RemoteRange.WholeRate,
        [IncrementalReward.incremental_ad_first_wait_key] = RemoteRange.WholeWait,
        [IncrementalReward.incremental_ad_after_click_wait] = RemoteRange.WholeWait,
        [IncrementalReward.car_incremental_key] = RemoteRange.RewardCount,
        [IncrementalReward.platform_incremental_key] = RemoteRange.RewardCount,
        [IncrementalReward.income_incremental_key] = RemoteRange.RewardCount,
        [RaceOfferMenuExtension.offer_ad_first_wait_key] = RemoteRange.WholeWait,
        [RaceOfferMenuExtension.race_offer_button_wait] = RemoteRange.WholeWait,
        [RaceOverMenu.race_over_continue_key] = RemoteRange.ContinueWait,
        [RaceStatsMenu.race_stat_continue_key] = RemoteRange.ContinueWait,
        [MarketPageGroup.c_unlockCostsKey] = RemoteRange.Price,
        // Degrees of turn for each pixel of a drag.
        [MarketItem3DSimulator.c_rotateSpeedKey] = new(0d, 10d),
    }.ToFrozenDictionary();

    private readonly HashSet<string> _warned = [];

    private static RemoteNumbers Current => Runtime.Current.Service<RemoteNumbers>();

    /// <summary>The remote whole number under a key of <see cref="Ranges"/>, or the authored one.</summary>
    public static int GetInt(string key, int authored) =>
        GetInt(RemoteConfig.GetInstance(), key, authored, Ranges[key]);

    /// <summary>The remote number under a key of <see cref="Ranges"/>, or the authored one.</summary>
    public static float GetFloat(string key, float authored) =>
        GetFloat(RemoteConfig.GetInstance(), key, authored, Ranges[key]);

    public static int GetInt(RemoteConfig store, string key, int authored, RemoteRange range) =>
        TryParse(key, store.Get(key), range with { Whole = true }, out var value) ? (int)value : authored;

    public static float GetFloat(RemoteConfig store, string key, float authored, RemoteRange range) =>
        TryParse(key, store.Get(key), range, out var value) ? (float)value : authored;

    /// <summary>
    /// Reads one number of a remote text. Absent text is false; a text that does not give a number in the range is
    /// false too, and says so once for the key.
    /// </summary>
    public static bool TryParse(string key, string? text, RemoteRange range, out double value)
    {
        value = 0d;
        if (text is null)
            return false;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && range.Contains(number))
        {
            value = number;
            return true;
        }
        // The text itself is not repeated: it comes from afar and may be anything.
        if (Current._warned.Add(key))
            Log.Warning($"The remote value of {key} is ignored, since the game needs {range} there.");
        return false;
    }
}
