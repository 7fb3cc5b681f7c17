using Vellgrot.Engine.Timing;

namespace Vellgrot.Core;

/// <summary>
/// The game's window on the engine's clocks: scaled game time for the sound players and effects, the wall-clock
/// stamp taken at start-up, a double-speed switch on the time scale, and conversions to milliseconds since 1970.
/// </summary>
public sealed class TimeControl
{
    private static readonly TimeControl gInstance = new();

    /// <summary>1970-01-01 00:00:00 with no time zone, the base of the date-times made here.</summary>
    internal static readonly DateTime BaseDateTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private bool m_bDoubleSpeed;
    private long m_Now;
    private DateTime m_startTime;
    private long m_ServerStartTime;

    private TimeControl() { }

    public static TimeControl Instance => gInstance;

    public bool DoubleSpeed
    {
        get => m_bDoubleSpeed;
        set => m_bDoubleSpeed = value;
    }

    /// <summary>Milliseconds since 1970 (UTC) when the game started; it does not advance.</summary>
    public long Now
    {
        get => m_Now;
        set => m_Now = value;
    }

    public DateTime M_startTime
    {
        get => m_startTime;
        set => m_startTime = value;
    }

    public long ServerStartTime
    {
        get => m_ServerStartTime;
        set => m_ServerStartTime = value;
    }

    /// <summary>Stamps <see cref="Now"/> with the current UTC time.</summary>
    public void InitializeTimecontrol() => m_Now = Milliseconds(Time.UtcNow - UnixEpoch);

    /// <summary>Scaled game time since start, in seconds.</summary>
    public float GetTime() => Time.TimeSinceStart;

    public float GetRealTime() => Time.RealtimeSinceStartup;

    public float GetDeltaTime() => Time.DeltaTime;

    public void SetTimeScale(float fScale) => Time.TimeScale = m_bDoubleSpeed ? fScale * 2f : fScale;

    public void ToggleDoubleSpeed()
    {
        Time.TimeScale *= m_bDoubleSpeed ? 0.5f : 2f;
        m_bDoubleSpeed = !m_bDoubleSpeed;
    }

    /// <summary>The server's time now in milliseconds, once <see cref="M_startTime"/> and <see cref="ServerStartTime"/> are set.</summary>
    public long NowTime() => Milliseconds(LocalNow() - m_startTime) + gInstance.m_ServerStartTime;

    /// <summary>Milliseconds from 1970 (UTC) to <paramref name="date"/>; a date without a zone counts as local time.</summary>
    public static long ToUnixTime(DateTime date) => Milliseconds(date.ToUniversalTime() - UnixEpoch);

    public DateTime NowDateTime(double AddHours) => BaseDateTime.AddSeconds(NowTime() / 1000).AddHours(AddHours);

    /// <summary>The local clock's reading, from the engine's clock.</summary>
    internal static DateTime LocalNow() => Time.UtcNow.ToLocalTime();

    private static long Milliseconds(TimeSpan span) => (long)Math.Round(span.TotalMilliseconds, MidpointRounding.ToEven);
}
