using System.Globalization;

namespace Vellgrot.Bench.Road;

/// <summary>
/// The bench program's long-play mode: one seeded player (<see cref="LongPlayer"/>) plays the real game headless, as
/// its own headless runs do (nothing recorded), for that many battles, and the report tells the battles by stage,
/// what else was done, the faults the log heard (<see cref="FaultTally"/>) and the managed heap's slope after the
/// warm-up. The exit code is 1 when anything went wrong: a fault in the log, or the player not finding what it taps.
/// <code>
/// --long-play [--battles N] [--seed S] [--warm-up W]
/// </code>
/// plays N battles (1000) on seed S (1), sampling the heap after each battle from battle W (100) on.
/// </summary>
internal static class LongPlayMode
{
    public const string Switch = "--long-play";

    /// <summary>The heap may grow this much per battle after the warm-up before the report calls it a leak.</summary>
    public const double SlopeAtMost = 4096;

    public const string Usage =
        "--long-play [--battles N] [--seed S] [--warm-up W]: a seeded player plays N battles (1000) headless through the\n" +
        "  interface, with results, again and menu, purchases, stage picks and popups; reports the faults logged and the\n" +
        "  managed heap's growth per battle after battle W (100).";

    public static int? TryRun(string[] args) => args is [Switch, .. var options] ? Run(options) : null;

    private static int Run(string[] options)
    {
        if (WholeNumberOptions.Read(options, new Dictionary<string, int> { ["--battles"] = 1000, ["--seed"] = 1, ["--warm-up"] = 100 }, Usage) is not { } values)
            return 2;
        var (battles, seed, warmUp) = (values["--battles"], values["--seed"], values["--warm-up"]);

        FaultTally? faults = null;
        using var game = new HeadlessGame(RoadPlayer.FrameSeconds, recordLimit: 0, context => faults = new FaultTally(context.Log));
        var player = new LongPlayer(ScreenHand.On(game.Host), seed);
        var played = new List<BattleRecord>();
        var heap = new List<(int Battle, long Bytes)>();
        string? stopped = null;
        try
        {
            foreach (var battle in player.Play(battles))
            {
                played.Add(battle);
                if (played.Count >= warmUp) heap.Add((played.Count, GC.GetTotalMemory(forceFullCollection: true)));
                if (played.Count % 100 == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played.Count} battles, heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB"));
            }
        }
        catch (InvalidOperationException e)
        {
            stopped = e.Message;
        }

        Console.Write(Report(seed, played, player.Done, faults!, heap, stopped));
        return stopped is null && faults!.Clean ? 0 : 1;
    }

    private static string Report(int seed, List<BattleRecord> played, SortedDictionary<string, int> done, FaultTally faults,
        List<(int Battle, long Bytes)> heap, string? stopped)
    {
        var culture = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Create(culture, $"long play, seed {seed}: {played.Count} battles, {played.Count(b => b.FirstWin)} stages won"),
            "battles by stage: " + string.Join(", ", played.GroupBy(b => b.Stage).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}")),
            "besides: " + string.Join(", ", done.Select(d => $"{d.Key} {d.Value}")),
        };
        lines.AddRange(faults.ReportLines());
        if (heap.Count >= 2)
        {
            var slope = HeapSlope.Of(heap);
            lines.Add(string.Create(culture, $"managed heap from battle {heap[0].Battle} to {heap[^1].Battle}: {heap[0].Bytes / 1048576.0:0.0} MiB to {heap[^1].Bytes / 1048576.0:0.0} MiB, slope {slope:0} bytes per battle (at most {SlopeAtMost:0}: {(slope <= SlopeAtMost ? "yes" : "no")})"));
        }
        if (stopped is not null) lines.Add("the player stopped: " + stopped);
        return string.Join(Environment.NewLine, lines) + Environment.NewLine;
    }
}
