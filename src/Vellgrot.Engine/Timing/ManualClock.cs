namespace Vellgrot.Engine.Timing;

/// <summary>A clock that moves only when told to: the headless host advances it by a fixed step per frame.</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    public ManualClock() : this(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { }

    public TimeSpan Elapsed { get; private set; }

    public DateTime UtcNow => startUtc + Elapsed;

    public void Advance(TimeSpan step) => Elapsed += step;
}
