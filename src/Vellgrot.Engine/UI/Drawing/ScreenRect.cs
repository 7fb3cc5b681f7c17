using System.Numerics;

namespace Vellgrot.Engine.UI.Drawing;

/// <summary>An axis-aligned rectangle in screen pixels (y up), used for clipping.</summary>
internal readonly record struct ScreenRect(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;

    public float Height => YMax - YMin;

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    public ScreenRect Intersect(ScreenRect other) => new(
        MathF.Max(XMin, other.XMin), MathF.Max(YMin, other.YMin),
        MathF.Min(XMax, other.XMax), MathF.Min(YMax, other.YMax));

    /// <summary>The smallest rectangle holding the four corners of a transformed local rectangle.</summary>
    public static ScreenRect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => new(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
}
