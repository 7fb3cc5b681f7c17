using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Battle;

/// <summary>
/// A bloom over what a camera sees, with its settings: the colour mixed in, the brightness from which it glows, how
/// strongly, and how wide its blur is. The battle camera switches it and sets it (<see cref="GameCamera"/>); the
/// window does not draw camera effects, so it changes nothing on the screen.
/// </summary>
public sealed class ImageEffect_MoblieBloom : Component
{
    public Color colorMix = Color.White;
    public float threshold;
    public float intensity;
    public float blurSize;
}
