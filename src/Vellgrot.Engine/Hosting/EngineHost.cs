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

    /// <summary>One frame of the game; once the game has failed, one frame of its failure message instead.</summary>
    public void Frame()
    {
        Context.MakeCurrent();
        BeginFrame();
        if (Context.Application.Failure is { } failure)
        {
            ShowFailure(failure);
            return;
        }
        Context.RunFrame();
        Draw();
    }

    /// <summary>
    /// Steps frames until the game quits or <paramref name="maxFrames"/> have run (negative: no limit), then sends the
    /// quit notification; a game that failed runs none of its code again, so it is not told.
    /// </summary>
    public void Run(int maxFrames = -1)
    {
        for (var n = 0; !ShouldClose && (maxFrames < 0 || n < maxFrames); n++) Frame();
        if (Context.Application.Failure is null) Context.NotifyQuit();
    }

    /// <summary>Before the frame: advance the clock, read window events.</summary>
    protected virtual void BeginFrame() { }

    /// <summary>After the frame: draw the tree.</summary>
    protected abstract void Draw();

    /// <summary>In place of a frame once the game has failed: show the player why.</summary>
    protected virtual void ShowFailure(string message) { }

    public virtual void Dispose()
    {
        Context.Close();
        GC.SuppressFinalize(this);
    }
}
