using BenchmarkDotNet.Attributes;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Bench.UI;

/// <summary>
/// The interface framework in the running game: an idle frame behind the start-up overlays with a counting label
/// at rest (the memory column should read nothing allocated), and one open and close of a listed panel: the
/// asset pass that makes it, its fade-in, its fade-out and its removal 0.3 s later.
/// </summary>
[MemoryDiagnoser]
public class PanelFrameworkBenchmarks
{
    private GameInterfaceWorld _world = null!;
    private GameObject _layer = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = new GameInterfaceWorld();
        _layer = GameObject.Find("UIRoot_uipkg/Camera/UIParent")!;
        // Arrival in the next frame, then a fade-out of 0.3 s on frames of 1/30 s.
        if (OpenAndCloseListedPanel() is var frames and not (>= 10 and < 40))
            throw new InvalidOperationException($"the listed panel took {frames} frames to open and close");
    }

    [Benchmark]
    public int IdleFrame()
    {
        _world.Host.Step();
        return _world.Counter.currentNum;
    }

    [Benchmark]
    public int OpenAndCloseListedPanel()
    {
        var panels = PanelManager.Instance;
        panels.CreatePanel(GameInterfaceWorld.ListedPanel, null);
        var frames = 0;
        while (_layer.Transform.Find(GameInterfaceWorld.ListedPanel) == null && frames < 10) Step(ref frames);
        panels.ClosePanel(GameInterfaceWorld.ListedPanel);
        while (_layer.Transform.Find(GameInterfaceWorld.ListedPanel) != null && frames < 40) Step(ref frames);
        return frames;
    }

    private void Step(ref int frames)
    {
        _world.Host.Step();
        frames++;
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();
}
