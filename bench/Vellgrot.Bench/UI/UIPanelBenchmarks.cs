using BenchmarkDotNet.Attributes;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Bench.UI;

/// <summary>
/// Opening a screen: building a panel of 500 widgets from its file, laying it out (grid, labels) and turning it
/// into draw commands; the panel is destroyed again after each run.
/// </summary>
[MemoryDiagnoser]
public class UIPanelBenchmarks
{
    private UIBenchScreen _screen = null!;
    private readonly UIDrawList _list = new();

    [GlobalSetup]
    public void SetUp()
    {
        _screen = new UIBenchScreen(500);
        _screen.Host.Step();
    }

    [Benchmark]
    public int BuildLayOutAndDrawList()
    {
        var panel = _screen.Build();
        UISystem.Current.BuildDrawList(_list);
        _screen.Host.Context.World.DestroyNow(panel);
        _screen.Host.Context.World.FlushDestroyed();
        return _list.Count;
    }

    [GlobalCleanup]
    public void CleanUp() => _screen.Dispose();
}
