namespace Vellgrot.Engine.Timing;

/// <summary>The engine's source of real time: elapsed time since start-up and the wall clock.</summary>
public interface IClock
{
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }

    /// <summary>The wall clock in the player's time zone: what the clock on the wall says, day of week included.</summary>
    DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZoneInfo.Local);
}
