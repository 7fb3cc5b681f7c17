using Vellgrot.Engine.Input;

namespace Vellgrot.Engine.Hosting;

/// <summary>
/// Runs an engine: it supplies the clock, the pointer and the drawing, and steps frames until asked to stop.
/// The headless host and the window host differ only in those supplies.
/// </summary>
public abstract class EngineHost : IDisposable
{
    protected EngineHost(EngineOptions options, IClock clock, IPointerSource pointer)
    {
        Context = new EngineContext(options, clock, pointer);
        Context.MakeCurrent();
    }

    public EngineContext Context { get; }

    /// <summary>True once the game asked to quit (or, for a window, once it was closed).</summary>
    public virtual bool ShouldClose => Context.Application.QuitRequested;

    public void Frame()
    {
        Context.MakeCurrent();
        BeginFrame();
        Context.RunFrame();
        Draw();
    }

    /// <summary>Steps frames until the game quits or <paramref name="maxFrames"/> have run (negative: no limit), then sends the quit notification.</summary>
    public void Run(int maxFrames = -1)
    {
        for (var n = 0; !ShouldClose && (maxFrames < 0 || n < maxFrames); n++) Frame();
        Context.NotifyQuit();
    }

    /// <summary>Before the frame: advance the clock, read window events.</summary>
    protected virtual void BeginFrame() { }

    /// <summary>After the frame: draw the tree.</summary>
    protected abstract void Draw();

    public virtual void Dispose()
    {
        Context.Close();
        GC.SuppressFinalize(this);
    }
}
