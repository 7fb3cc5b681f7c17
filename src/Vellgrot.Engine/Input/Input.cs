using System.Numerics;

namespace Vellgrot.Engine.Input;

/// <summary>The primary pointer of the running engine, sampled at the start of each frame.</summary>
public static class Input
{
    private static PointerState State => EngineContext.Current.Pointer;

    public static bool PointerHeld => State.Held;

    public static bool PointerDown => State.Down;

    public static bool PointerUp => State.Up;

    /// <summary>Pixels, y up, origin bottom-left.</summary>
    public static Vector2 PointerPosition => State.Position;
}
