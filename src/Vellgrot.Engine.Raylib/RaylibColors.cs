/*
 * Turns an engine colour into raylib's by passing its four channels in order, alpha unmultiplied.
 */
using EngineColor = Vellgrot.Engine.Rendering.Color;

namespace Vellgrot.Engine.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
