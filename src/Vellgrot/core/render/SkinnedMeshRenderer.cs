namespace Vellgrot.Core.Render;

/// <summary>Draws an animated (skinned) mesh in its material.</summary>
public sealed class SkinnedMeshRenderer : MaterialRenderer
{
}
