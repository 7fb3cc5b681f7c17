namespace Vellgrot.Engine.Rendering;

/// <summary>What a texture shows when it is sampled outside its edges.</summary>
public enum TextureWrapMode
{
    /// <summary>The picture repeats.</summary>
    Repeat,
    /// <summary>The edge pixels stretch outwards.</summary>
    Clamp,
}
