/*
 * Keeps a list of coroutines and steps each at most once a frame. Start runs a routine to its
 * first wait inside the call; ResumeAll resumes those whose wait has ended, and Step drives the
 * stack of nested enumerators. Stopping a coroutine only marks it finished, and the sweep at the
 * end of ResumeAll takes it off the list. An exception from a routine or its wait is logged and
 * ends that coroutine alone.
 */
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
        // Listed before its first step, so that a StopAll called from within the routine reaches
        // it.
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
        // An index loop, since a step may start coroutines that append to the list; these are
        // reached here too, but their LastStepFrame already equals this frame.
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsFinished) continue;
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                co.Stop();
                continue;
            }
            if (co.LastStepFrame == frame || StillWaiting(co)) continue;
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
                Fail(co, e);
                return;
            }
            // The routine may have stopped itself inside MoveNext, which empties the stack, so the
            // Pop below would throw.
            if (co.IsFinished) return;
            if (!moved)
            {
                // The enclosing routine, if there is one, goes on in this same frame.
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
                    co.Waiting = wait;
                    try { wait.Begin(); }
                    catch (Exception e) { Fail(co, e); }
                    return;
                default:
                    return;
            }
        }
        co.Stop();
    }

    /// <summary>Whether the routine's wait goes on; a wait that throws ends the routine (which then counts as waiting, to be skipped).</summary>
    private bool StillWaiting(Coroutine co)
    {
        if (co.Waiting is not { } wait) return false;
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception e)
        {
            Fail(co, e);
            return true;
        }
    }

    private void Fail(Coroutine co, Exception e)
    {
        log.Write(LogLevel.Error, $"{e.GetType().Name} in coroutine of {co.Owner.GetType().Name}: {e.Message}", e.StackTrace ?? "");
        co.Stop();
    }
}
