using System.Diagnostics;

namespace Vellgrot.Engine.Timing;

/// <summary>The machine's monotonic clock and wall clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _watch.Elapsed;

    public DateTime UtcNow => DateTime.UtcNow;
}
