using System.Diagnostics;
using Vellgrot.Engine.Hosting;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>Frames stepped while loopback transfers run on other threads.</summary>
public static class HostPumping
{
    /// <summary>
    /// How long, in real time, a test waits for sockets and the threads serving them: far more than they take, so
    /// that a slow or busy machine only makes the wait longer.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Steps frames that take no game time, sleeping a little between them so the sockets can work, until the
    /// condition holds or <see cref="Patience"/> has passed. The game's clock stands still meanwhile, so no deadline
    /// of the game runs out however long the sockets take; <paramref name="afterFrame"/> runs after each frame, with
    /// the real time the frame took.
    /// </summary>
    public static bool PumpUntil(this HeadlessHost host, Func<bool> condition, Action<TimeSpan>? afterFrame = null)
    {
        var delta = host.FixedDelta;
        host.FixedDelta = 0f;
        try
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                if (waited.Elapsed > Patience) return false;
                Thread.Sleep(1);
                var frame = Stopwatch.StartNew();
                host.Step();
                afterFrame?.Invoke(frame.Elapsed);
            }
            return true;
        }
        finally
        {
            host.FixedDelta = delta;
        }
    }
}
