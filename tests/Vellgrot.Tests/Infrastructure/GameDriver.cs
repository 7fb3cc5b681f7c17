using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// The test's hands inside a sandboxed game: a headless host on a scratch folder (fixed frames), the
/// frame steps, the log, and a list where scenarios note the calls they observe. It lives inside the sandbox;
/// the test reaches it through <see cref="GameSandbox.Run{T}(Func{GameDriver, T})"/>.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly string scratch;
    private readonly bool ownsScratch;

    /// <param name="dataFolder">The folder of the settings and the save file; a new scratch folder, removed with the driver, when empty.</param>
    public GameDriver(string contentRoot, float fixedDelta, int screenWidth, int screenHeight, string? dataFolder)
    {
        ownsScratch = dataFolder == null;
        scratch = dataFolder ?? Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));
        var options = new EngineOptions
        {
            Paths = EnginePaths.UnderRoot(contentRoot, scratch),
            RandomSeed = 1,
            ConsoleLogLevel = null,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        };
        Host = new HeadlessHost(options, fixedDelta);
        Current = this;
    }

    /// <summary>The driver of the game in this sandbox, for test components that record what they see.</summary>
    public static GameDriver? Current { get; private set; }

    public HeadlessHost Host { get; }

    /// <summary>Calls noted by scenarios and test components, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Starts the game as the program does: the game's components become known to scene files and the first
    /// scene the scene list names (the one with <c>AppMain</c>) is loaded at once; false when it cannot be.
    /// </summary>
    public bool Boot()
    {
        Program.StartFirstScene(Host.Context);
        return Host.Context.Application.Failure is null;
    }

    /// <summary>
    /// Boots the game and steps it until the main logic step has been initialised in "MainScene"; false when it was
    /// not within <paramref name="maxFrames"/>. <paramref name="beforeFirstFrame"/> runs on the loaded first scene
    /// before any of its components has started (to take a service away, say).
    /// </summary>
    public bool BootToMainStep(int maxFrames = 60, Action? beforeFirstFrame = null)
    {
        if (!Boot()) return false;
        beforeFirstFrame?.Invoke();
        return RunUntil(() => GameManager.Instance.CurScene is { isInit: true }, maxFrames);
    }

    public void RunFrames(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    /// <summary>Every log line so far, as "Level: text".</summary>
    public string[] LogLines() => Host.Logs.Entries.Select(e => e.Level + ": " + e.Text).ToArray();

    /// <summary>The texts logged at one level so far.</summary>
    public string[] LogTexts(LogLevel level) => Host.Logs.TextsAt(level).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Current = null;
        if (ownsScratch && Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }
}
