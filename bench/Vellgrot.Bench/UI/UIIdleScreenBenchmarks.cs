using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Bench.UI;

/// <summary>
/// One frame of a screen of 200 widgets that nothing changes, with the pointer resting over it: the engine's frame
/// (the interface camera's hit-test and events included) and the draw list the window would paint. The memory
/// column should read nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class UIIdleScreenBenchmarks
{
    private UIBenchScreen _screen = null!;
    private readonly UIDrawList _list = new();

    [GlobalSetup]
    public void SetUp()
    {
        _screen = new UIBenchScreen(200);
        _screen.Build();
        _screen.Host.Pointer.MoveTo(new Vector2(200f, 1200f));
        _screen.Host.Step(3);
        UISystem.Current.BuildDrawList(_list);
    }

    [Benchmark]
    public int Frame()
    {
        _screen.Host.Step();
        UISystem.Current.BuildDrawList(_list);
        return _list.Count;
    }

    [GlobalCleanup]
    public void CleanUp() => _screen.Dispose();
}
