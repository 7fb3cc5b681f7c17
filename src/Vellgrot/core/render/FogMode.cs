/*
 * Names the fog falloffs that MapSetting copies into RenderSettings.
 */
namespace Vellgrot.Core.Render;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
