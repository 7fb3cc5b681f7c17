namespace Vellgrot.Core;

/// <summary>
/// A server's clock kept from one reading plus the device's tick counter, with the calendar fields derived from
/// it. Sums are done in 64 bits, which agrees with 32-bit sums wherever those do not overflow.
/// </summary>
public sealed class ServerTimeManager : Singleton<ServerTimeManager>
{
    private const long ServerDateOffset = 946580400;
    private const long DateInfoOffset = 946598400;

    public int ServerTime;
    public int ServerZone;
    public int localTime;

    public void SetServerTime(int servertime, int timezone)
    {
        ServerTime = servertime;
        ServerZone = timezone;
        localTime = TickSeconds();
    }

    public int GetCurrentServerTime() => (int)((long)TickSeconds() + ServerTime - localTime);

    /// <summary>1 for Monday to 7 for Sunday.</summary>
    public int GetWeekDay()
    {
        var date = ServerDate();
        return CaculateWeekDay(date.Year, date.Month, date.Day);
    }

    public int GetCurrentMonth() => ServerDate().Month;

    /// <summary>Seconds left until the server date's midnight (86400 at midnight itself).</summary>
    public int GetTodayLastSecond()
    {
        var date = ServerDate();
        return 86400 - 3600 * date.Hour - 60 * date.Minute - date.Second;
    }

    /// <summary>The seconds left until midnight as hh:mm:ss.</summary>
    public string GetTodayLastTime() => FormatSecondsLeft(GetTodayLastSecond());

    public int GetTodayTimeStamp() => (int)((long)TickSeconds() + ServerTime + GetTodayLastSecond() - localTime);

    public int GetClientDay() => TimeControl.LocalNow().Day;

    /// <summary>Year, month, day, hour and minute of a server time in seconds.</summary>
    public int[] GetDataTimeInfo(int second)
    {
        var date = GetDateTimeBySeconds((double)second + (long)ServerZone * 3600 + DateInfoOffset);
        return [date.Year, date.Month, date.Day, date.Hour, date.Minute];
    }

    /// <summary>Seconds as hours, minutes and seconds ("hh:mm:ss"), each at least two digits.</summary>
    internal static string FormatSecondsLeft(int s)
    {
        var hours = s / 3600;
        var minutes = s % 3600 / 60;
        var seconds = s % 60;
        return TwoDigits(hours) + ":" + TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    private static string TwoDigits(int n) => n < 10 ? "0" + n : n.ToString();

    private DateTime ServerDate()
        => GetDateTimeBySeconds((long)TickSeconds() + ServerTime + (long)ServerZone * 3600 - localTime + ServerDateOffset);

    private static int CaculateWeekDay(int y, int m, int d)
    {
        if (m is 1 or 2)
        {
            m += 12;
            y--;
        }
        var w = (d + 2 * m + (3 * m + 3) / 5 + y + y / 4 - y / 100 + y / 400) % 7;
        return w + 1;
    }

    private static DateTime GetDateTimeBySeconds(double seconds) => TimeControl.BaseDateTime.AddSeconds(seconds);

    private static int TickSeconds() => Environment.TickCount / 1000;
}
