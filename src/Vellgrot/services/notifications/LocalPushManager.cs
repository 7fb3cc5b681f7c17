using Vellgrot.Core.Util;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Notifications;

/// <summary>
/// Local notifications at a time of day on the player's clock, once or repeating, optionally on one day of the
/// week. On the desktop they fall due while the game runs (they end with it) and are shown by
/// <see cref="DesktopNotifier"/>.
/// </summary>
public sealed class LocalPushManager : Component
{
    public const int PHYSICAL_EVERY_DAY_9 = 1;
    public const int PHYSICAL_EVERY_DAY_12 = 2;
    public const int PHYSICAL_EVERY_DAY_21 = 3;
    public const int GUILD_TUES_1 = 4;
    public const int GUILD_TUES_2 = 5;
    public const int GUILD_THUR_1 = 6;
    public const int GUILD_THUR_2 = 7;
    public const int HOUR_S = 3600;
    public const int DAY_S = 86400;
    public const int WEEK_S = 604800;

    /// <summary>Type 100 with state false cancels every notification.</summary>
    private const int CancelAllType = 100;
    private const int TestPushId = 100;
    private const long TestPushInterval = 600_000;
    private const long Once = -1;

    private static LocalPushManager? _instance;

    /// <summary>The player's settings of notification types 1, 2 and 3.</summary>
    public bool physical_get = true;
    public bool physical_full = true;
    public bool guild = true;

    internal LocalNotificationSchedule Schedule { get; } = new();

    internal DesktopNotifier Notifier { get; set; } = new(Environment.GetEnvironmentVariable("PATH"));

    public static LocalPushManager GetInstance()
    {
        if (_instance != null && !_instance.IsDestroyed) return _instance;
        _instance = AppMainObject.GetOrAddComponent<LocalPushManager>();
        return _instance;
    }

    public void SetLocalPush(int type, bool state)
    {
        switch (type)
        {
            case 1: physical_get = state; break;
            case 2: physical_full = state; break;
            case 3: guild = state; break;
            case CancelAllType when !state: CancelAllLocalPush(); break;
        }
    }

    public void CancelAllLocalPush() => Schedule.CancelAll();

    /// <summary>One notification at the next <paramref name="hour"/>:<paramref name="minute"/>.</summary>
    public void RegisterLocalPush(int id, string title, string text, int hour, int minute)
        => Schedule.Show(id, CreateNFC(title, text, hour, minute), DelayTime(hour, minute, 0), Once, Time.RealtimeSinceStartupAsDouble);

    /// <summary>A notification first at the next <paramref name="hour"/>:<paramref name="minute"/> (on that day of the week, 1 Monday to 6 Saturday, when not 0), then every <paramref name="interval"/> milliseconds.</summary>
    public void RegisterRepeatLocalPush(int id, string title, string text, int hour, int minute, int week, long interval)
        => Schedule.Show(id, CreateNFC(title, text, hour, minute), DelayTime(hour, minute, week), interval, Time.RealtimeSinceStartupAsDouble);

    /// <summary>The test notification: about two minutes from now, then every ten minutes.</summary>
    public void RetisterTestPush()
    {
        var now = Time.LocalNow;
        RegisterRepeatLocalPush(TestPushId, "local 测试", "每隔十分钟发一次", now.Hour, now.Minute + 2, 0, TestPushInterval);
    }

    /// <summary>The notification object (the time is given when it is shown, not here).</summary>
    public LocalNotification CreateNFC(string title, string text, int hour, int minute) => new(title, text)
    {
        Sound = true,
        Vibration = [200, 100, 100, 200, 200, 100],
        LightColor = 0,
        LightOnMs = 500,
        LightOffMs = 500,
        Sticky = false,
        DisplayedTime = 0,
    };

    /// <summary>
    /// Milliseconds from now on the player's clock to the next <paramref name="hour"/>:<paramref name="minute"/>
    /// (today when still ahead, else tomorrow), moved on to day of week <paramref name="week"/> when it is not 0.
    /// A minute of 60 or more counts as that many minutes past the hour.
    /// </summary>
    public long DelayTime(int hour, int minute, int week)
    {
        var now = Time.LocalNow;
        long h = now.Hour, m = now.Minute, s = now.Second, day = (int)now.DayOfWeek;
        long delay;
        bool today;
        if (h < hour)
        {
            delay = (hour - h) * HOUR_S + (minute - m) * 60 - s;
            today = true;
        }
        else if (h == hour && m < minute)
        {
            delay = (minute - m) * 60 - s;
            today = true;
        }
        else if (h == hour)
        {
            delay = DAY_S - (m - minute) * 60 - s;
            today = false;
        }
        else
        {
            delay = DAY_S + minute * 60 - (h - hour) * HOUR_S - m * 60 - s;
            today = false;
        }
        if (week == 0) return delay * 1000;
        long days;
        if (today) days = week - day + (day > week ? 7 : 0);
        else if (day == week) days = 6;
        else if (day < week) days = week - day - 1;
        else days = week - day + 6;
        return (delay + days * DAY_S) * 1000;
    }

    /// <summary>Does nothing.</summary>
    public void RegisterPush() { }

    protected override void Start() { }

    protected override void OnApplicationFocus(bool hasFocus) { }

    protected override void Update() => Schedule.ShowDue(Time.RealtimeSinceStartupAsDouble, Notifier.Show);
}
