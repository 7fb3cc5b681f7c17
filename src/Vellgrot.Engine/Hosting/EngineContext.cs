using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Physics2D;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Scenes;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Threading;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Hosting;

/// <summary>
/// Everything one running engine owns. The static facades (<see cref="Time"/>, <see cref="Input.Input"/>,
/// <see cref="Log"/>, <see cref="Settings.Settings"/>...) read the current context, which the host that made it sets.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? s_current;
    private readonly FileLogSink? _fileLog;

    public EngineContext(EngineOptions options, IClock clock, IPointerSource pointer)
    {
        Options = options;
        Log = new LogHub();
        if (options.ConsoleLogLevel is { } level) Log.AddSink(new ConsoleLogSink(level));
        if (options.LogFile is { } file)
        {
            _fileLog = new FileLogSink(file);
            Log.AddSink(_fileLog);
        }
        Time = new TimeState(clock);
        Pointer = new PointerState(pointer);
        Random = new RandomSource(options.RandomSeed ?? (int)clock.UtcNow.Ticks);
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Application = new ApplicationState(options.Paths);
        MakeDataFolder(options.Paths.DataDir);
        Settings = new SettingsStore(options.Paths.SettingsFile, Log);
        World = new ObjectWorld(Log, Time);
        Content = new ContentStore(options.Paths.ContentRoot, Log);
        Content.Register(new PrefabReader(options.Paths.ContentRoot));
        Content.Register(new TextureReader());
        Content.Register(new WavReader());
        Content.Register(new UIAtlasReader());
        Content.Register(new ShaderReader());
        Rendering = new RenderingState(Content, Log);
        Graphics = new RecordingGraphicsDevice(options.RecordLimit);
        Scenes = new SceneLoader(this);
        MainThread = new MainThreadQueue(Log);
        AfterInputSteps.Add(Scenes.CompletePending);
        AfterInputSteps.Add(MainThread.Drain);
    }

    /// <summary>The engine the static facades read.</summary>
    public static EngineContext Current => s_current ?? throw new InvalidOperationException("No engine is running: create a host first.");

    internal static EngineContext? CurrentOrNull => s_current;

    public EngineOptions Options { get; }

    public LogHub Log { get; }

    public TimeState Time { get; }

    public PointerState Pointer { get; }

    public RandomSource Random { get; }

    public ScreenState Screen { get; }

    public ApplicationState Application { get; }

    public SettingsStore Settings { get; }

    public ContentStore Content { get; }

    /// <summary>The component types that scene, prefab and panel files may name; the game registers its assembly here.</summary>
    public ComponentRegistry ComponentTypes { get; } = new();

    public SceneLoader Scenes { get; }

    /// <summary>Work that other threads hand to the main thread; drained each frame right after input.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>The enabled box colliders on active objects, in the order they were enabled.</summary>
    internal List<BoxCollider2D> Colliders { get; } = new();

    /// <summary>Cameras and sprites by name, which the host's draw list is built from.</summary>
    public RenderingState Rendering { get; }

    /// <summary>Where audio sources play; silence until the host supplies a device.</summary>
    public IAudioBackend Audio { get; set; } = new NullAudioBackend();

    /// <summary>Where cameras render into textures and blits are drawn; a recorder until the host supplies a GPU.</summary>
    public IGraphicsDevice Graphics { get; set; }

    internal ObjectWorld World { get; }

    /// <summary>
    /// Opens the new files that atomic writes fill (the save, the settings...): on disk, unless a host puts another way
    /// in its place (tests make a folder read-only or a disk full with one).
    /// </summary>
    public Func<string, FileStreamOptions, Stream> OpenNewFile { get; set; } = AtomicFile.OpenOnDisk;

    /// <summary>Steps that run right after input is sampled, before any Start (scene swaps, interface events).</summary>
    internal List<Action> AfterInputSteps { get; } = new();

    public void MakeCurrent() => s_current = this;

    // A data folder that cannot be made (a file stands in its place or above it, or its parent is read-only) does not
    // stop the engine: what writes there reports its own failures.
    private void MakeDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Error, $"The data folder {folder} cannot be made: {e.Message}", "");
        }
    }

    /// <summary>Ends this engine: the facades no longer read it and its log file is closed.</summary>
    internal void Close()
    {
        if (s_current == this) s_current = null;
        if (_fileLog is null) return;
        Log.RemoveSink(_fileLog);
        _fileLog.Dispose();
    }

    /// <summary>
    /// One frame, always in this order:
    /// 1. time advances and the pointer is sampled, then the after-input steps run (a finished scene load swaps in
    ///    here, then the work posted to the main thread runs);
    /// 2. Start of components not yet started (one added during another's Start starts after it, this frame);
    /// 3. Update of every started, enabled component on an active object, in creation order;
    /// 4. coroutines resume;
    /// 5. LateUpdate, in the same order as Update;
    /// 6. delayed calls and timed destructions that are due on scaled time;
    /// 7. objects destroyed this frame are removed (OnDisable, then OnDestroy);
    /// 8. the host draws (outside this method).
    /// </summary>
    public void RunFrame()
    {
        Time.BeginFrame();
        Pointer.BeginFrame();
        for (var i = 0; i < AfterInputSteps.Count; i++) AfterInputSteps[i]();
        World.RunStarts();
        World.RunStep(LifecycleStep.Update);
        World.Coroutines.ResumeAll();
        World.RunStep(LifecycleStep.LateUpdate);
        World.DelayedCalls.RunDue();
        World.FlushDestroyed();
    }

    public void NotifyFocus(bool hasFocus) => World.Broadcast(static (c, f) => c.NotifyFocus(f), hasFocus);

    public void NotifyPause(bool paused) => World.Broadcast(static (c, p) => c.NotifyPause(p), paused);

    public void NotifyQuit() => World.Broadcast(static (c, _) => c.NotifyQuit(), 0);

    internal void NotifySceneLoaded(int level) => World.Broadcast(static (c, l) => c.NotifySceneLoaded(l), level);
}
