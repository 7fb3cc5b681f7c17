using System.Numerics;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Drawing;

/// <summary>
/// The nine pieces of a sliced sprite: corners at their own size, edges stretched along one axis, the centre along
/// both. Borders are scaled down together when the rectangle is smaller than they are.
/// </summary>
internal static class UISlicing
{
    public static void Fill(UIDrawList list, in Matrix3x2 m, Texture image, UISpriteData s, Vector2 min, Vector2 max, bool fillCenter, Color tint)
    {
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        var fx = Fit(s.BorderLeft + s.BorderRight, width);
        var fy = Fit(s.BorderTop + s.BorderBottom, height);
        Span<float> xs = [min.X, min.X + s.BorderLeft * fx, max.X - s.BorderRight * fx, max.X];
        Span<float> ys = [min.Y, min.Y + s.BorderBottom * fy, max.Y - s.BorderTop * fy, max.Y];
        Span<float> srcX = [s.X, s.X + s.BorderLeft, s.X + s.Width - s.BorderRight, s.X + s.Width];
        Span<float> srcTop = [s.Y + s.Height - s.BorderBottom, s.Y + s.BorderTop, s.Y];
        Span<float> srcHeight = [s.BorderBottom, s.Height - s.BorderTop - s.BorderBottom, s.BorderTop];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                list.AddQuad(image, srcX[i], srcTop[j], srcX[i + 1] - srcX[i], srcHeight[j],
                    UIWidget.Apply(m, xs[i], ys[j]), UIWidget.Apply(m, xs[i], ys[j + 1]), UIWidget.Apply(m, xs[i + 1], ys[j + 1]), UIWidget.Apply(m, xs[i + 1], ys[j]),
                    tint, tint);
            }
        }
    }

    private static float Fit(int borders, float size) => borders > size && borders > 0 ? size / borders : 1f;
}
