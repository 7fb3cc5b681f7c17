using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Bench.Screens;

/// <summary>
/// A cold start, each in a fresh process, timed once: the game from its first scene to its title ready for the
/// touch (tables, save, tip layers and the title's panel with its handlers), beside the bare engine starting an
/// empty scene. The goal for the title is 1 s (here about 0.29 s, the bare engine 25 ms).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdStartBenchmarks
{
    [Benchmark(Baseline = true)]
    public int BareEngineEmptyScene()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        new GameObject("Empty");
        host.Step();
        return host.Context.Time.FrameCount;
    }

    [Benchmark]
    public int GameToTitle()
    {
        using var world = new TitleWorld();
        return world.Host.Context.Time.FrameCount;
    }
}
