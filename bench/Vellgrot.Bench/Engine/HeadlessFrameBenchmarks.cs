using System.Collections;
using BenchmarkDotNet.Attributes;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Bench.Engine;

/// <summary>
/// One steady-state frame of the headless host (time, input, Start, Update, coroutines, LateUpdate, delayed calls,
/// end of frame) with many active components; the memory column should read nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1_000, 10_000)]
    public int Components { get; set; }

    /// <summary>With routines: every tenth component also runs a coroutine that yields each frame.</summary>
    [Params(false, true)]
    public bool WithRoutines { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        Transform? parent = null;
        for (var i = 0; i < Components; i++)
        {
            var obj = new GameObject("unit" + i);
            // Groups of ten under one parent, as units sit under the map's layers.
            if (i % 10 == 0) parent = obj.Transform;
            else obj.Transform.SetParent(parent);
            var ticker = obj.AddComponent<Ticker>();
            if (WithRoutines && i % 10 == 0) ticker.StartCoroutine(Ticker.EveryFrame());
        }
        _host.Step(3);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    private sealed class Ticker : Component
    {
        public int Ticks;

        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        protected override void Update() => Ticks++;
    }
}
