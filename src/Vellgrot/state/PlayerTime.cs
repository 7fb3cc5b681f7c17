using Vellgrot.Engine.Timing;

namespace Vellgrot.State;

/// <summary>
/// The clock of the player's cool-downs: whole seconds from 2010-01-01 00:00 to the current UTC time,
/// truncated to 32 bits. Nothing measured on it is saved.
/// </summary>
public static class PlayerTime
{
    private static readonly DateTime Epoch = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static int Now() => unchecked((int)((Time.UtcNow - Epoch).Ticks / TimeSpan.TicksPerSecond));

    /// <summary>
    /// Seconds left of a cool-down of <paramref name="period"/> seconds that began at <paramref name="start"/>:
    /// 0 once it has run out, and also 0 for a start more than a period in the future (never set, or a changed clock).
    /// </summary>
    public static int CoolDownLeft(int start, int period)
    {
        var left = start - Now() + period;
        return left < 0 || left > 2 * period ? 0 : left;
    }
}
