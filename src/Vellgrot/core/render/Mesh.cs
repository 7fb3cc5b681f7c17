namespace Vellgrot.Core.Render;

/// <summary>A named mesh. The engine has no 3D meshes; the name is what a scene or primitive gives.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
}
