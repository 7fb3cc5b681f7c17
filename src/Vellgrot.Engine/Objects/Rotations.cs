using System.Numerics;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// Rotations in three dimensions from and to Euler angles in degrees. A rotation of Euler angles (x, y, z) turns
/// about z first, then about x, then about y, each counter-clockwise when its axis points at the viewer; applied
/// to a vector it is <see cref="Vector3.Transform(Vector3, Quaternion)"/>. Angles read back from a rotation lie in
/// 0..360.
/// </summary>
public static class Rotations
{
    private const float Degrees = 180f / MathF.PI;

    /// <summary>The rotation of Euler angles (x, y, z) in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z)
        => Quaternion.CreateFromYawPitchRoll(y / Degrees, x / Degrees, z / Degrees);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler angles of a rotation, each in 0..360; x is taken within a quarter turn of 0 (or 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Entries of the rotation matrix (column vectors) that the angles are read from.
        var m12 = 2f * (q.Y * q.Z - q.X * q.W);
        var sinX = Math.Clamp(-m12, -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.Y * q.W), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.Z * q.W), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            // Looking straight up or down, y and z turn about the same axis: all of it is given to y.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.Y * q.W), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return Normalize(new Vector3(x * Degrees, y * Degrees, z * Degrees));
    }

    /// <summary>Each angle brought into 0..360 degrees.</summary>
    public static Vector3 Normalize(Vector3 degrees) => new(Normalize(degrees.X), Normalize(degrees.Y), Normalize(degrees.Z));

    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f) a += 360f;
        // A tiny negative angle comes out of the addition as exactly 360; a negative zero reads as zero.
        return a >= 360f || a == 0f ? 0f : a;
    }
}
