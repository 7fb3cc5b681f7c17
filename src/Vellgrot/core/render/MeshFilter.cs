using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Render;

/// <summary>Holds the mesh an object shows.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
