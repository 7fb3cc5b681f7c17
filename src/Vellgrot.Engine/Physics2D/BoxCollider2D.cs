using System.Numerics;

namespace Vellgrot.Engine.Physics2D;

/// <summary>
/// A rectangle on its object's plane for point hit-tests: <see cref="Size"/> wide and high, centred at
/// <see cref="Offset"/> from the object's origin, both in the object's local units, so the box follows the
/// transform's position, scale and rotation through its parents. Only enabled colliders on active objects are hit.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Whether the world point lies inside the box (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled || !Matrix3x2.Invert(Transform.LocalToWorld, out var worldToLocal)) return false;
        var local = Vector2.Transform(worldPoint, worldToLocal) - Offset;
        return MathF.Abs(local.X) <= MathF.Abs(Size.X) / 2f && MathF.Abs(local.Y) <= MathF.Abs(Size.Y) / 2f;
    }

    protected override void OnEnable() => EngineContext.Current.Colliders.Add(this);

    protected override void OnDisable() => EngineContext.Current.Colliders.Remove(this);
}
