using System.Numerics;

namespace Vellgrot.Engine.Input;

/// <summary>
/// A pointer driven by a test: each call sets what the next frames will see. <see cref="Tap"/> queues a press
/// for one frame followed by a release, so a tap goes through the same edges as a real click.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly Queue<PointerSample> _queued = new();
    private PointerSample _current;

    public void Press(Vector2 position) => _current = new PointerSample(true, position);

    public void MoveTo(Vector2 position) => _current = _current with { Position = position };

    public void Release() => _current = _current with { Pressed = false };

    /// <summary>Press at a point for one frame, then release there on the next.</summary>
    public void Tap(Vector2 position)
    {
        _queued.Enqueue(new PointerSample(true, position));
        _queued.Enqueue(new PointerSample(false, position));
    }

    public PointerSample Sample(Queue<PointerSample> changes)
    {
        if (_queued.TryDequeue(out var next)) _current = next;
        return _current;
    }
}
