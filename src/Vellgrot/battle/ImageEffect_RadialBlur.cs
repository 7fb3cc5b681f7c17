using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// A blur streaking out from the middle of what a camera sees, by <see cref="SampleStrength"/>. The battle camera
/// switches it on for a moment (<see cref="GameCamera.ShowRadialBlur"/>); the window does not draw camera effects,
/// so it changes nothing on the screen.
/// </summary>
public sealed class ImageEffect_RadialBlur : Component
{
    public float SampleStrength;
}
