namespace Vellgrot.Core.Render;

/// <summary>A trail behind a moving object; only its material is kept, for the helpers that gather materials.</summary>
public sealed class TrailRenderer : MaterialRenderer
{
}
