using System.Numerics;

namespace Vellgrot.Engine.Input;

/// <summary>The pointer of one frame: held, pressed this frame, released this frame, and its position.</summary>
public sealed class PointerState(IPointerSource source)
{
    public IPointerSource Source => source;

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    /// <summary>Position in screen pixels, y up, origin at the bottom-left corner.</summary>
    public Vector2 Position { get; private set; }

    internal void BeginFrame()
    {
        var sample = source.Sample();
        Down = sample.Pressed && !Held;
        Up = !sample.Pressed && Held;
        Held = sample.Pressed;
        Position = sample.Position;
    }
}
