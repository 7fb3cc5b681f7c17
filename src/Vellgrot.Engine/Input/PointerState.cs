using System.Numerics;

namespace Vellgrot.Engine.Input;

/// <summary>
/// The pointer of one frame: held, pressed this frame, released this frame, and its position. The presses and releases
/// the source saw between frames are played one a frame, so a click that came and went between two frames gives a
/// frame with its press and then one with its release.
/// </summary>
public sealed class PointerState(IPointerSource source)
{
    private readonly Queue<PointerSample> _changes = new();

    public IPointerSource Source => source;

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    /// <summary>Position in screen pixels, y up, origin at the bottom-left corner.</summary>
    public Vector2 Position { get; private set; }

    internal void BeginFrame()
    {
        var now = source.Sample(_changes);
        var sample = _changes.TryDequeue(out var change) ? change : now;
        Down = sample.Pressed && !Held;
        Up = !sample.Pressed && Held;
        Held = sample.Pressed;
        Position = sample.Position;
    }
}
