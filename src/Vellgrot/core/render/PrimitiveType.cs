/*
 * Selects the shape in Primitive.Create, which names object and mesh after it.
 */
namespace Vellgrot.Core.Render;

public enum PrimitiveType
{
    Sphere,
    Cube,
    Plane,
}
