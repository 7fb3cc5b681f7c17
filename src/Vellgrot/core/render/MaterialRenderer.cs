using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Render;

/// <summary>Base of the mesh renderers: the material an object is drawn with.</summary>
public abstract class MaterialRenderer : Component
{
    private bool _ownsMaterial;

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own copy of its material, made on first use, so changes reach no other renderer; null without a material.</summary>
    public Material? Material
    {
        get
        {
            if (!_ownsMaterial && SharedMaterial is not null)
            {
                SharedMaterial = new Material(SharedMaterial);
                _ownsMaterial = true;
            }
            return SharedMaterial;
        }
    }
}
