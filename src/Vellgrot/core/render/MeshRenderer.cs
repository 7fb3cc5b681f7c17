namespace Vellgrot.Core.Render;

/// <summary>Draws the object's mesh in its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;
}
