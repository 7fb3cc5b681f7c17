namespace Vellgrot.Engine.Rendering;

/// <summary>How a drawn colour meets what is already on the target.</summary>
public enum BlendMode
{
    /// <summary>Laid over by its alpha.</summary>
    Alpha,
    /// <summary>Added to what is there, scaled by its alpha: glows brighten and never darken.</summary>
    Additive,
}
