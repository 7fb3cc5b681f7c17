using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Bench;

/// <summary>
/// The real game started headless on the packaged content as a new player, seeded and logging nothing to the
/// console, its saves and settings in a scratch folder that goes with it.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-bench", Guid.NewGuid().ToString("N"));

    public HeadlessGame()
    {
        Host = new HeadlessHost(new EngineOptions { Paths = EnginePaths.UnderRoot(Content, _scratch), ConsoleLogLevel = null, RandomSeed = 1 });
        Host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
        Host.Context.Scenes.Load(Host.Context.Scenes.FirstSceneName!);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
    }
}
