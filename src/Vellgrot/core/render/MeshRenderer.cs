namespace Vellgrot.Core.Render;

/// <summary>Draws the object's mesh in its material.</summary>
public sealed class MeshRenderer : MaterialRenderer
{
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;
}
