using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// The test's hands inside a sandboxed game: a headless host on a scratch folder (fixed 1/30 s frames), the
/// frame steps, the log, and a list where scenarios note the calls they observe. It lives inside the sandbox;
/// the test reaches it through <see cref="GameSandbox.Run{T}(Func{GameDriver, T})"/>.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public GameDriver(string contentRoot, float fixedDelta)
    {
        Host = HeadlessHost.CreateScratch(contentRoot, fixedDelta: fixedDelta);
        Current = this;
    }

    /// <summary>The driver of the game in this sandbox, for test components that record what they see.</summary>
    public static GameDriver? Current { get; private set; }

    public HeadlessHost Host { get; }

    /// <summary>Calls noted by scenarios and test components, in order.</summary>
    public List<string> Calls { get; } = new();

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
    }
}
