using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Raylib.UI;

namespace Vellgrot.Bench.Window;

/// <summary>
/// The real game started in its window on the packaged content as a new player, logging nothing to the console, its
/// saves and settings in a scratch folder that goes with it.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-bench", Guid.NewGuid().ToString("N"));

    /// <param name="beforeStart">Runs on the engine just before the first scene is loaded (to listen to its log from the start).</param>
    public WindowSession(Action<EngineContext>? beforeStart = null)
    {
        var options = EngineOptions.ForUser(HeadlessGame.Content, Path.Combine(_scratch, "data"), Path.Combine(_scratch, "config"))
            with { ConsoleLogLevel = null, RecordLimit = 0 };
        Host = new RaylibHost(options);
        RaylibInterface.Attach(Host);
        Host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
        beforeStart?.Invoke(Host.Context);
        Host.Context.Scenes.Load(Host.Context.Scenes.FirstSceneName!);
    }

    public RaylibHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
    }
}
