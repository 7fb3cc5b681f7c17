using System.Collections;

namespace Vellgrot.Engine.Timing;

/// <summary>
/// A routine resumed once per frame after Update. It may yield null (next frame), an
/// <see cref="IYieldInstruction"/>, another routine (run nested, to its end) or a <see cref="Coroutine"/>.
/// </summary>
public sealed class Coroutine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsFinished;

    internal IYieldInstruction? Waiting { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    internal Stack<IEnumerator> Stack => _stack;

    public void Stop()
    {
        IsFinished = true;
        _stack.Clear();
        Waiting = null;
    }
}
