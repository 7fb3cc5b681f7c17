namespace Vellgrot.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: blocky when enlarged.</summary>
    Point,
    /// <summary>The four nearest pixels blended: smooth.</summary>
    Bilinear,
}
