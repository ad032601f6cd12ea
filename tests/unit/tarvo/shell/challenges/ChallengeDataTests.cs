/*
 * Checks the weekly timetable that decides which challenge levels are open, by asking it at times
 * on either side of each window's edge. Tests of whole timetables go through Timetable, which
 * wraps windows in levels and enables the asset before it is queried; the others call a single
 * level or the offset helper directly.
 */
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using static Tarvo.HyperCasualSetup.UI.ChallengeSystem.ChallengeData;

namespace Vromfest.Tests.Shell;

public class ChallengeDataTests : EngineTest
{
    [Theory]
    [InlineData(99)]
    [InlineData(100, 0)]
    [InlineData(199, 0, 2)]
    [InlineData(200, 1, 2)]
    [InlineData(300, 1)]
    [InlineData(400)]
    [InlineData(550, 0)]
    [InlineData(600)]
    public void A_level_is_open_from_the_start_of_a_window_until_just_before_its_end(int time, params int[] open)
    {
        // Windows are start and duration, so level 1's touching pair covers 200 to 399 without a
        // gap; at 300 level 2, open from 150, has just closed.
        var data = Timetable([new(100, 100), new(500, 100)], [new(200, 100), new(300, 100)], [new(150, 150)]);
        // Enabling another asset must leave this one's combinations alone.
        Timetable([[new(0, 1000)]]);
        Assert.Equal(open, data.GetActiveLevels(time));
    }

    [Theory]
    [InlineData(50, 100)]
    [InlineData(0, 50)]
    [InlineData(150, 100)]
    [InlineData(300, -10)]
    public void A_second_window_that_overlaps_or_is_out_of_order_fails_the_asset(int start, int duration)
    {
        var data = Timetable([[new(100, 100), new(start, duration)]]);
        ExpectError("Time intervals are not arranged correctly.");
        // 120 lies inside the valid first window, so the empty answer shows that one bad window
        // shuts the whole level.
        Assert.Empty(data.GetActiveLevels(120));
    }

    [Theory]
    [InlineData(99, int.MinValue, -1)]
    [InlineData(100, 100, 0)]
    [InlineData(250, -50, 0)]
    [InlineData(599, 1, 1)]
    public void The_time_left_is_that_of_the_window_that_started_last(int time, int left, int window)
    {
        var level = new Level { intervals = [new(100, 100), new(500, 100)] };
        // A closed window gives a negative time: at 250 the first one, which ended at 200, gives
        // -50.
        Assert.Equal((left, window), (level.GetLeftTime(time, out var index), index));
    }

    [Fact]
    public void The_week_starts_on_sunday()
    {
        // 1 January 2025 is a Wednesday, three days after Sunday 29 December; the 900 milliseconds
        // are dropped.
        var offset = ChallengeListUI.GetTimeOffset(new DateTime(2025, 1, 1, 10, 30, 15, 900), out var week);
        Assert.Equal((3 * 86_400 + 10 * 3600 + 30 * 60 + 15, new DateTime(2024, 12, 29).Ticks), (offset, week));
    }

    private static ChallengeData Timetable(params Interval[][] levels)
    {
        var data = new ChallengeData { levels = [.. levels.Select(windows => new Level { intervals = windows })] };
        data.EnsureEnabled();
        return data;
    }
}
