using System.Collections;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Timing;

/// <summary>Runs the coroutines of all components (frame step 4).</summary>
internal sealed class CoroutineRunner(LogHub log, TimeState time)
{
    private readonly List<Coroutine> _running = new();

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            log.Write(LogLevel.Error, $"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!", "");
            co.Stop();
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner)) co.Stop();
    }

    public void ResumeAll()
    {
        var frame = time.FrameCount;
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsFinished) continue;
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                co.Stop();
                continue;
            }
            if (co.LastStepFrame == frame || (co.Waiting is not null && co.Waiting.KeepWaiting)) continue;
            Step(co);
        }
        _running.RemoveAll(static c => c.IsFinished);
    }

    private void Step(Coroutine co)
    {
        co.LastStepFrame = time.FrameCount;
        co.Waiting = null;
        while (!co.IsFinished && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"{e.GetType().Name} in coroutine of {co.Owner.GetType().Name}: {e.Message}", e.StackTrace ?? "");
                co.Stop();
                return;
            }
            if (co.IsFinished) return;
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case IYieldInstruction wait:
                    wait.Begin();
                    co.Waiting = wait;
                    return;
                default:
                    return;
            }
        }
        co.Stop();
    }
}
