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

    /// <param name="frameSeconds">The game time of each frame.</param>
    /// <param name="recordLimit">How many of the newest log lines, sound calls and drawing calls the host keeps (0, as the game's own headless runs do: none).</param>
    /// <param name="beforeStart">Runs on the engine just before the first scene is loaded (to listen to its log from the start).</param>
    public HeadlessGame(float frameSeconds = 1f / 30f, int recordLimit = EngineOptions.DefaultRecordLimit, Action<EngineContext>? beforeStart = null)
    {
        var options = new EngineOptions { Paths = EnginePaths.UnderRoot(Content, _scratch), ConsoleLogLevel = null, RandomSeed = 1, RecordLimit = recordLimit };
        Host = new HeadlessHost(options, frameSeconds);
        Host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
        beforeStart?.Invoke(Host.Context);
        Host.Context.Scenes.Load(Host.Context.Scenes.FirstSceneName!);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
    }
}
