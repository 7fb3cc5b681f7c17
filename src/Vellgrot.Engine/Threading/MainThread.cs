namespace Vellgrot.Engine.Threading;

/// <summary>The running engine's main-thread queue: post work from any thread, it runs in the next frame after input.</summary>
public static class MainThread
{
    /// <summary>The queue itself; a worker should be given it on the main thread rather than look it up later.</summary>
    public static MainThreadQueue Queue => EngineContext.Current.MainThread;

    public static void Post(Action action) => Queue.Post(action);
}
