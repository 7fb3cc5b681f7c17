using System.Diagnostics;
using System.Globalization;
using Vellgrot.Bench.Road;

namespace Vellgrot.Bench.Window;

/// <summary>
/// "window-long-play [MINUTES]": the long play (<see cref="LongPlayer"/>) in the real window for that many minutes
/// of real time (10), finishing the battle under way, its taps and drags sent through the X server
/// (<see cref="XFinger"/>; it needs xdotool and a display: <c>xvfb-run -a -s "-screen 0 720x1280x24" dotnet
/// bin/Release/net10.0/Vellgrot.Bench.dll window-long-play</c>). It prints the battles, what else was done, the
/// faults the log heard and the process's peak resident memory against <see cref="CeilingBytes"/>; the exit code is 1
/// when there was a fault or the peak passed the ceiling.
/// </summary>
public static class WindowLongPlay
{
    public const string Switch = "window-long-play";

    /// <summary>The resident memory the window's play stays under, menus, battles, popups and videos included.</summary>
    public const long CeilingBytes = 400L << 20;

    public static int Run(double minutes)
    {
        FaultTally? faults = null;
        using var session = new WindowSession(context => faults = new FaultTally(context.Log));
        var host = session.Host;
        var player = new LongPlayer(new ScreenHand(host, new XFinger(host), RoadPlayer.FrameSeconds), seed: 1);
        var clock = Stopwatch.StartNew();
        var battles = 0;
        string? stopped = null;
        try
        {
            foreach (var _ in player.Play(int.MaxValue))
            {
                battles++;
                if (clock.Elapsed.TotalMinutes >= minutes) break;
            }
        }
        catch (InvalidOperationException e)
        {
            stopped = e.Message;
        }
        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64;
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"window long play: {clock.Elapsed.TotalMinutes:0.0} minutes, {battles} battles"));
        Console.WriteLine("besides: " + string.Join(", ", player.Done.Select(d => $"{d.Key} {d.Value}")));
        foreach (var line in faults!.ReportLines()) Console.WriteLine(line);
        Console.WriteLine(string.Create(culture, $"peak resident memory: {peak / 1048576.0:0} MiB (ceiling {CeilingBytes >> 20} MiB: {(peak <= CeilingBytes ? "under" : "over")})"));
        if (stopped is not null) Console.WriteLine("the player stopped: " + stopped);
        return stopped is null && faults.Clean && peak <= CeilingBytes ? 0 : 1;
    }
}
