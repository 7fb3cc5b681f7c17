using Vellgrot.Engine.Hosting;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>Frames stepped while loopback transfers run on other threads.</summary>
public static class HostPumping
{
    /// <summary>Steps frames, sleeping a little between them so the sockets can work, until the condition holds.</summary>
    public static bool PumpUntil(this HeadlessHost host, Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Thread.Sleep(1);
            host.Step();
        }
        return condition();
    }
}
