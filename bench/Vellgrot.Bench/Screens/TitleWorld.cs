using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Platform;
using Vellgrot.Screens;

namespace Vellgrot.Bench.Screens;

/// <summary>The real game started headless on the packaged content as a new player, up to its title screen.</summary>
internal sealed class TitleWorld : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-bench-title", Guid.NewGuid().ToString("N"));

    public TitleWorld()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        Host = new HeadlessHost(new EngineOptions { Paths = EnginePaths.UnderRoot(content, _scratch), ConsoleLogLevel = null, RandomSeed = 1 });
        Host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
        Host.Context.Scenes.Load(Host.Context.Scenes.FirstSceneName!);
        if (!Host.RunUntil(() => LoginUI.Instance.mono != null, 120)) throw new InvalidOperationException("the title did not open");
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
    }
}
