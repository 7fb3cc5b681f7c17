using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Hosting;

/// <summary>
/// An engine with no window: every frame advances time by <see cref="FixedDelta"/>, the pointer follows a script,
/// the newest log lines are captured, and the newest sound and off-screen drawing calls are recorded (as many of
/// each as <see cref="EngineOptions.RecordLimit"/> says). With no options it works in a scratch folder that it
/// deletes when disposed.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _scratchRoot;

    public HeadlessHost(EngineOptions options, float fixedDelta = 1f / 30f)
        : this(options, fixedDelta, null) { }

    private HeadlessHost(EngineOptions options, float fixedDelta, string? scratchRoot)
        : base(options, new ManualClock(), new ScriptedPointer())
    {
        _scratchRoot = scratchRoot;
        FixedDelta = fixedDelta;
        Logs = new LogCapture(options.RecordLimit);
        Context.Log.AddSink(Logs);
        Context.Audio = Audio = new RecordingAudioBackend(Context.Time.Clock, options.RecordLimit);
        Context.Graphics = Graphics = new RecordingGraphicsDevice(options.RecordLimit);
    }

    /// <summary>A host on a new scratch folder, reading content from <paramref name="contentRoot"/>.</summary>
    public static HeadlessHost CreateScratch(string contentRoot, int randomSeed = 1, float fixedDelta = 1f / 30f)
    {
        var root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));
        var options = new EngineOptions
        {
            Paths = EnginePaths.UnderRoot(contentRoot, root),
            RandomSeed = randomSeed,
            ConsoleLogLevel = null,
        };
        return new HeadlessHost(options, fixedDelta, root);
    }

    public float FixedDelta { get; set; }

    /// <summary>A headless run has no one to show a failure to, so it ends there.</summary>
    public override bool ShouldClose => base.ShouldClose || Context.Application.Failure is not null;

    public ManualClock Clock => (ManualClock)Context.Time.Clock;

    public ScriptedPointer Pointer => (ScriptedPointer)Context.Pointer.Source;

    /// <summary>The newest log lines.</summary>
    public LogCapture Logs { get; }

    /// <summary>The newest calls the audio sources made, with playback timed on the host's clock.</summary>
    public RecordingAudioBackend Audio { get; }

    /// <summary>The newest cameras rendered into a texture and blits, in order.</summary>
    public RecordingGraphicsDevice Graphics { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    protected override void BeginFrame() => Clock.Advance(TimeSpan.FromSeconds(FixedDelta));

    protected override void Draw() { }

    public override void Dispose()
    {
        base.Dispose();
        if (_scratchRoot is null) return;
        try { Directory.Delete(_scratchRoot, recursive: true); }
        catch (IOException) { }
    }
}
