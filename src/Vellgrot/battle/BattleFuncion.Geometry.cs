using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

// Range, sector and rectangle tests on the ground plane (x and z), and searches of an object tree for a component.
public static partial class BattleFuncion
{
    public static bool CheckInRange(Vector3 src, Vector3 target, float range)
    {
        var dx = src.X - target.X;
        var dz = src.Z - target.Z;
        return dx * dx + dz * dz <= range * range;
    }

    /// <summary>Whether a point lies within <paramref name="r"/> of start and within half of <paramref name="angle"/> (degrees) of dir.</summary>
    public static bool chenkInSector(Vector3 start, Vector3 dir, float angle, float r, Vector3 point)
    {
        if (GlobalFunction.XZSqrMagnitude(start, point) > r) return false;
        var to = point - start;
        var lengths = dir.Length() * to.Length();
        if (lengths < 1e-15f) return angle / 2f > 0f;
        var cos = Math.Clamp(Vector3.Dot(dir, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI < angle / 2f;
    }

    /// <summary>Whether a point lies in the rectangle whose near side, <paramref name="width"/> wide, is centred on start and which reaches <paramref name="length"/> along dir.</summary>
    public static bool checkInRectange(Vector3 point, Vector3 start, Vector3 dir, float length, float width)
    {
        var forward = Normalised(dir);
        var side = Normalised(new Vector3(forward.Z, 0f, -forward.X)) * (width / 2f);
        var far = start + forward * length;
        return checkPointInRect([start + side, far + side, far - side, start - side], point);
    }

    /// <summary>Whether a point lies in the rectangle centred on centre, length along x and width along z, turned by Euler angles in degrees.</summary>
    public static bool checkInRectange_Center(Vector3 point, Vector3 centre, Vector3 euler, float length, float width)
    {
        const float degrees = MathF.PI / 180f;
        var turn = Quaternion.CreateFromYawPitchRoll(euler.Y * degrees, euler.X * degrees, euler.Z * degrees);
        var turned = MathF.Abs(Quaternion.Dot(turn, Quaternion.Identity)) < 0.999999f;
        ReadOnlySpan<Vector3> offsets = [new(length / 2f, 0f, width / 2f), new(length / 2f, 0f, -width / 2f), new(-length / 2f, 0f, -width / 2f), new(-length / 2f, 0f, width / 2f)];
        var corners = new Vector3[4];
        for (var i = 0; i < 4; i++) corners[i] = centre + (turned ? Vector3.Transform(offsets[i], turn) : offsets[i]);
        return checkPointInRect(corners, point);
    }

    /// <summary>The even-odd crossing test of a point against the polygon of the corners, on x and z; false for no corners.</summary>
    public static bool checkPointInRect(Vector3[]? corners, Vector3 point)
    {
        if (corners == null || corners.Length == 0) return false;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Z > point.Z) != (b.Z > point.Z) && point.X < (b.X - a.X) * (point.Z - a.Z) / (b.Z - a.Z) + a.X) inside = !inside;
        }
        return inside;
    }

    public static bool ChildsIsHaveComponent<T>(Transform? t) where T : Component
        => t != null && t.GameObject.GetComponentInChildren<T>(includeInactive: true) != null;

    public static Transform? GetTransChildsIsHaveComponent<T>(Transform t) where T : Component
    {
        if (t.GameObject.GetComponent<T>() != null) return t;
        foreach (var child in t.Children)
            if (ChildsIsHaveComponent<T>(child)) return child;
        return null;
    }

    private static Vector3 Normalised(Vector3 v) => v.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}
