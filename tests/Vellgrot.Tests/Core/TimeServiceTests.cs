/*
 * Checks the game's two time services. TimeControl, which scales game time and stamps the wall
 * clock, is driven inside a sandbox wherever it depends on the engine's clock. ServerTimeManager,
 * which turns server seconds into dates, is used directly through its shared instance, so each
 * test that reads a date sets the server time first.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class TimeServiceTests
{
    /// <summary>
    /// Double speed is a factor on top of the set scale: 1 becomes 2, setting 1.5 gives 3, toggling
    /// off halves that to 1.5, and setting 1.5 again then stays 1.5.
    /// </summary>
    [Fact]
    public void Double_speed_doubles_what_SetTimeScale_sets_and_the_toggle_halves_and_doubles_the_scale()
    {
        using var game = GameSandbox.Start();
        var scales = game.Run(static d =>
        {
            var time = TimeControl.Instance;
            var seen = new List<string>();
            time.ToggleDoubleSpeed();
            seen.Add($"{Time.TimeScale}:{time.DoubleSpeed}");
            time.SetTimeScale(1.5f);
            seen.Add($"{Time.TimeScale}");
            time.ToggleDoubleSpeed();
            seen.Add($"{Time.TimeScale}:{time.DoubleSpeed}");
            time.SetTimeScale(1.5f);
            seen.Add($"{Time.TimeScale}");
            return string.Join(" ", seen);
        });
        Assert.Equal("2:True 3 1.5:False 1.5", scales);
    }

    [Fact]
    public void The_start_stamp_is_the_engine_clocks_UTC_time_in_milliseconds_and_game_time_follows_the_frames()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.25f);
        var result = game.Run(static d =>
        {
            // Four frames of 0.25 s move the clock on by exactly one second, which is why the
            // expected stamp ends in 00:00:01 and the game time is 1.
            d.RunFrames(4);
            TimeControl.Instance.InitializeTimecontrol();
            return (TimeControl.Instance.Now, TimeControl.Instance.GetTime(), TimeControl.Instance.GetDeltaTime());
        });
        // The headless clock starts at 2026-01-01 00:00:00 UTC.
        Assert.Equal((new DateTimeOffset(2026, 1, 1, 0, 0, 1, TimeSpan.Zero).ToUnixTimeMilliseconds(), 1f, 0.25f), result);
    }

    /// <summary>
    /// Half a millisecond goes to the even neighbour, so 0.5 gives 0 and 1.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:01Z", 1000)]
    [InlineData("1970-01-01T00:00:00.0005Z", 0)]
    [InlineData("1970-01-01T00:00:00.0015Z", 2)]
    [InlineData("2024-01-01T00:00:00Z", 1704067200000)]
    public void ToUnixTime_counts_milliseconds_from_1970_rounding_halves_to_even(string utc, long ms)
        => Assert.Equal(ms, TimeControl.ToUnixTime(DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal)));

    /// <summary>
    /// Sunday is the case to watch, because .NET's DayOfWeek numbers it 0 where 7 is expected here.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 1, 1)]
    [InlineData(2024, 3, 1, 5)]
    [InlineData(2023, 12, 31, 7)]
    [InlineData(2024, 2, 29, 4)]
    public void The_week_day_of_the_server_date_runs_from_1_for_Monday_to_7_for_Sunday(int y, int m, int day, int weekDay)
    {
        // Noon of the day, so that the device's tick counter moving on cannot change the date.
        var noon = (long)(new DateTime(y, m, day, 12, 0, 0) - new DateTime(1970, 1, 1)).TotalSeconds;
        ServerTimeManager.Instance.SetServerTime((int)(noon - 946580400), 0);
        Assert.Equal((weekDay, m), (ServerTimeManager.Instance.GetWeekDay(), ServerTimeManager.Instance.GetCurrentMonth()));
    }

    /// <summary>
    /// A full day stays "24:00:00" and does not wrap to zero hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(35999, "09:59:59")]
    [InlineData(86400, "24:00:00")]
    public void The_time_left_to_midnight_is_written_as_hours_minutes_and_seconds(int seconds, string text)
        => Assert.Equal(text, ServerTimeManager.FormatSecondsLeft(seconds));

    [Fact]
    public void The_date_of_a_server_time_is_counted_from_the_last_day_of_1999()
    {
        ServerTimeManager.Instance.SetServerTime(0, 0);
        Assert.Equal([1999, 12, 31, 0, 0], ServerTimeManager.Instance.GetDataTimeInfo(0));
        // With the same server time, a second argument of 8 moves the hour from 0 to 8, so it acts
        // as an offset in hours.
        ServerTimeManager.Instance.SetServerTime(0, 8);
        Assert.Equal([1999, 12, 31, 8, 0], ServerTimeManager.Instance.GetDataTimeInfo(0));
    }
}
