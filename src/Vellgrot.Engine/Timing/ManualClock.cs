namespace Vellgrot.Engine.Timing;

/// <summary>
/// A clock that moves only when told to: the headless host advances it by a fixed step per frame. Its wall clock
/// can be set apart from the elapsed time, and its local time is in <see cref="Zone"/> (UTC unless set), so runs
/// do not depend on the machine's time zone.
/// </summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    private DateTime _wallAtStart = startUtc;

    public ManualClock() : this(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { }

    public TimeSpan Elapsed { get; private set; }

    public DateTime UtcNow => _wallAtStart + Elapsed;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    public void Advance(TimeSpan step) => Elapsed += step;

    /// <summary>Sets the wall clock to <paramref name="utc"/>; the elapsed time goes on unchanged.</summary>
    public void SetUtcNow(DateTime utc) => _wallAtStart = DateTime.SpecifyKind(utc, DateTimeKind.Utc) - Elapsed;
}
