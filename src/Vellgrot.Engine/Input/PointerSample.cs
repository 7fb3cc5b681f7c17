using System.Numerics;

namespace Vellgrot.Engine.Input;

/// <summary>The primary pointer as the host saw it this frame: pressed or not, and where (pixels, y up, origin bottom-left).</summary>
public readonly record struct PointerSample(bool Pressed, Vector2 Position);
