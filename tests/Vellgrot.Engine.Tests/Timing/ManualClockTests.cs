/*
 * Checks that a hand-driven clock turns its set UTC time into local time through its zone, and
 * that it keeps elapsed time apart from the wall clock.
 */
namespace Vellgrot.Engine.Tests.Timing;

public sealed class ManualClockTests
{
    /// <summary>
    /// The zones are chosen to cross midnight both ways: 21:10 UTC is 05:10 the next day at +8
    /// hours, and 03:00 UTC is 22:00 the day before at -5 hours, so the weekday must change too.
    /// </summary>
    [Theory]
    [InlineData("UTC", "2026-03-03T21:10:00", "2026-03-03T21:10:00", DayOfWeek.Tuesday)]
    [InlineData("Asia/Shanghai", "2026-03-03T21:10:00", "2026-03-04T05:10:00", DayOfWeek.Wednesday)]
    [InlineData("America/New_York", "2026-03-03T03:00:00", "2026-03-02T22:00:00", DayOfWeek.Monday)]
    public void The_local_wall_clock_is_the_set_time_in_the_clock_s_zone(string zone, string utc, string local, DayOfWeek day)
    {
        var clock = new ManualClock { Zone = TimeZoneInfo.FindSystemTimeZoneById(zone) };
        clock.SetUtcNow(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), clock.LocalNow);
        Assert.Equal(day, clock.LocalNow.DayOfWeek);
    }

    [Fact]
    public void Setting_the_wall_clock_keeps_the_elapsed_time_and_both_move_on_together()
    {
        var clock = new ManualClock();
        clock.Advance(TimeSpan.FromSeconds(5));
        clock.SetUtcNow(new DateTime(2026, 3, 3, 8, 59, 30, DateTimeKind.Utc));
        clock.Advance(TimeSpan.FromSeconds(30));

        // 5 s plus 30 s. The jump made by setting the wall clock does not count as elapsed time,
        // while the later advance moves the wall clock from 8:59:30 to 9:00.
        Assert.Equal(TimeSpan.FromSeconds(35), clock.Elapsed);
        Assert.Equal(new DateTime(2026, 3, 3, 9, 0, 0, DateTimeKind.Utc), clock.UtcNow);
    }
}
