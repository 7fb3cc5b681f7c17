using System.Collections.Concurrent;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Threading;

/// <summary>
/// Work handed to the main thread: any thread may post, and the engine drains the queue once per frame, right after
/// input. An action posted while the queue drains waits for the next frame, so a callback that posts again cannot
/// run itself in a loop. An action that throws is logged and the others still run.
/// </summary>
public sealed class MainThreadQueue(LogHub log)
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int Count => _pending.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    /// <summary>Runs the actions that were waiting when the drain began, in the order they were posted.</summary>
    public void Drain()
    {
        for (var n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"{e.GetType().Name} in an action posted to the main thread: {e.Message}", e.StackTrace ?? "");
            }
        }
    }
}
