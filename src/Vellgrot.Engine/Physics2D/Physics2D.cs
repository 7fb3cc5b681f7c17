using System.Numerics;

namespace Vellgrot.Engine.Physics2D;

/// <summary>
/// Point hit-tests against the running engine's <see cref="BoxCollider2D"/>s, in world units. Hits are ordered
/// nearest the viewer first, that is by lowest world z (the 2D camera looks along +z), and among equal z in the
/// order the colliders were enabled. A layer mask has bit N set for layer N.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>The nearest collider under the point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        BoxCollider2D? nearest = null;
        var nearestZ = float.PositiveInfinity;
        foreach (var collider in EngineContext.Current.Colliders)
        {
            if (!Hits(collider, point, layerMask)) continue;
            var z = collider.Transform.Position.Z;
            if (z >= nearestZ) continue;
            nearest = collider;
            nearestZ = z;
        }
        return nearest;
    }

    /// <summary>Every collider under the point, nearest first.</summary>
    public static BoxCollider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
        => EngineContext.Current.Colliders
            .Where(c => Hits(c, point, layerMask))
            .OrderBy(static c => c.Transform.Position.Z)
            .ToArray();

    private static bool Hits(BoxCollider2D collider, Vector2 point, int layerMask)
        => (layerMask & (1 << collider.GameObject.Layer)) != 0 && collider.OverlapPoint(point);
}
