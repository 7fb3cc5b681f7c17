/*
 * Chooses a width, assigns each sprite a place on a shelf, derives the height from the last shelf
 * and only then creates and fills the picture. Places are worked out in size order but keyed by
 * the sprite's original index, so the returned list keeps the caller's order.
 */
using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Packs sprites into one atlas picture in shelves, tallest first. Each sprite's edge pixels are repeated one pixel
/// outwards, and one more clear pixel separates neighbours, so smooth scaling never pulls in a neighbour's colours.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Place fills this gap with repeated edges: a sprite 10 wide at x 2 repeats its edge at 12,
    /// and its neighbour at 14 repeats at 13. A smaller gap would make the repeats overlap.
    /// </summary>
    private const int Padding = 2;
    public const int LargestSide = 4096;

    public static (SKBitmap Picture, IReadOnlyList<PackedSprite> Sprites) Pack(string file, string atlas, IReadOnlyList<(SpriteJob Job, SKBitmap Picture)> sprites)
    {
        var order = sprites.Select((s, i) => (s.Job, s.Picture, Index: i))
            .OrderByDescending(s => s.Job.Height).ThenByDescending(s => s.Job.Width).ThenBy(s => s.Index).ToList();
        var area = order.Sum(s => (long)(s.Job.Width + Padding) * (s.Job.Height + Padding));
        // Doubles until a square of this width holds the padded area plus a tenth and the widest
        // sprite fits. One 100 × 100 sprite has a padded area of 10404, so 64 is too small and 128
        // is enough.
        var width = 64;
        while (width < LargestSide && ((long)width * width < area * 1.1 || width < order.Max(s => s.Job.Width) + Padding)) width *= 2;
        var places = new Dictionary<int, (int X, int Y)>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in order)
        {
            if (x + s.Job.Width + Padding > width)
            {
                (x, y) = (Padding, y + shelf + Padding);
                shelf = 0;
            }
            places[s.Index] = (x, y);
            x += s.Job.Width + Padding;
            shelf = Math.Max(shelf, s.Job.Height);
        }
        // Rounds up to a multiple of 4: a single shelf 101 high needs 105 and gets 108.
        var height = (y + shelf + Padding + 3) / 4 * 4;
        if (height > LargestSide) throw new ArtFault(file, null, $"atlas \"{atlas}\" needs {width} × {height} pixels, more than {LargestSide} a side");
        var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Transparent);
        var packed = new List<PackedSprite>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var (job, bitmap) = sprites[i];
            var (px, py) = places[i];
            Place(canvas, bitmap, px, py);
            // The recorded size is the job's, while Place copies the bitmap's own size, so the two
            // must agree.
            packed.Add(new PackedSprite(job.Name, px, py, job.Width, job.Height, job.Border));
        }
        canvas.Flush();
        return (picture, packed);
    }

    /// <summary>Draws the sprite and repeats its outermost pixels one pixel further on every side.</summary>
    private static void Place(SKCanvas canvas, SKBitmap bitmap, int x, int y)
    {
        var (w, h) = (bitmap.Width, bitmap.Height);
        // Src replaces the target pixels, opacity included, instead of blending with them.
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        using var image = SKImage.FromBitmap(bitmap);
        void Copy(SKRectI from, SKRect to) => canvas.DrawImage(image, from, to, SKSamplingOptions.Default, paint);
        Copy(SKRectI.Create(0, 0, w, 1), SKRect.Create(x, y - 1, w, 1));
        Copy(SKRectI.Create(0, h - 1, w, 1), SKRect.Create(x, y + h, w, 1));
        Copy(SKRectI.Create(0, 0, 1, h), SKRect.Create(x - 1, y, 1, h));
        Copy(SKRectI.Create(w - 1, 0, 1, h), SKRect.Create(x + w, y, 1, h));
        Copy(SKRectI.Create(0, 0, 1, 1), SKRect.Create(x - 1, y - 1, 1, 1));
        Copy(SKRectI.Create(w - 1, 0, 1, 1), SKRect.Create(x + w, y - 1, 1, 1));
        Copy(SKRectI.Create(0, h - 1, 1, 1), SKRect.Create(x - 1, y + h, 1, 1));
        Copy(SKRectI.Create(w - 1, h - 1, 1, 1), SKRect.Create(x + w, y + h, 1, 1));
        Copy(SKRectI.Create(0, 0, w, h), SKRect.Create(x, y, w, h));
    }
}
