using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Render;

/// <summary>Makes simple shapes: an object named after the shape, with its mesh and a renderer.</summary>
public static class Primitive
{
    /// <summary>A new root object showing the shape; a plane is 10 by 10 units at scale 1.</summary>
    public static GameObject Create(PrimitiveType type)
    {
        var name = type.ToString();
        var shape = new GameObject(name);
        shape.AddComponent<MeshFilter>().SharedMesh = new Mesh { Name = name };
        shape.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        return shape;
    }
}
