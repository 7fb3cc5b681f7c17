/*
 * Lays out already drawn sprites on one PNG, in a grid of 16 columns of 120-pixel cells. The
 * sheet's height is computed from the sprite counts before anything is drawn, and the loop then
 * moves y down by the same heading and row sums, so both must change together. The pictures passed
 * in are only read here.
 */
using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// One picture with every sprite and its name, grouped by atlas or folder under a heading, on a checkered ground
/// so clear and dark pixels both show. Large pictures are shown shrunk to their cell.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 16;
    private const int Cell = 120;
    private const int Thumb = 96;
    private const int Heading = 34;

    public static byte[] Draw(IReadOnlyList<(ArtPlan Plan, IReadOnlyList<(SpriteJob Job, SKBitmap Picture)> Sprites)> drawn, string fontFile)
    {
        using var typeface = SKTypeface.FromFile(fontFile) ?? throw new ArtFault(fontFile, null, "the font for the sheet's names cannot be read");
        using var nameFont = new SKFont(typeface, 11);
        using var headingFont = new SKFont(typeface, 20);
        // The row count is rounded up: 17 sprites give (17 + 15) / 16 = 2 rows, so 34 + 240
        // pixels, while an empty group takes only its heading.
        var height = drawn.Sum(d => Heading + (d.Sprites.Count + Columns - 1) / Columns * Cell) + 8;
        using var sheet = new SKBitmap(new SKImageInfo(Columns * Cell, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x20, 0x1c, 0x22));
        using var text = new SKPaint { IsAntialias = true, Color = new SKColor(0xf0, 0xe0, 0xb8) };
        using var light = new SKPaint { Color = new SKColor(0x55, 0x50, 0x58) };
        using var dark = new SKPaint { Color = new SKColor(0x3a, 0x36, 0x3e) };
        var y = 0;
        foreach (var (plan, sprites) in drawn)
        {
            canvas.DrawText($"{(plan.Path.Length > 0 ? plan.Path : "(content root)")}  ({sprites.Count})", 8, y + 24, SKTextAlign.Left, headingFont, text);
            y += Heading;
            for (var i = 0; i < sprites.Count; i++)
            {
                var (job, picture) = sprites[i];
                var (cx, cy) = (i % Columns * Cell + (Cell - Thumb) / 2, y + i / Columns * Cell + 2);
                // Thumb / 8 is 12, so t counts through 144 squares, with t % 12 as the column and
                // t / 12 as the row.
                for (var t = 0; t < Thumb / 8 * (Thumb / 8); t++)
                    canvas.DrawRect(cx + t % (Thumb / 8) * 8, cy + t / (Thumb / 8) * 8, 8, 8, (t % (Thumb / 8) + t / (Thumb / 8)) % 2 == 0 ? light : dark);
                // The cap of 1 keeps small sprites at their own size; 192 × 96 gets 0.5 and
                // becomes 96 × 48.
                var scale = Math.Min(1f, Math.Min((float)Thumb / job.Width, (float)Thumb / job.Height));
                var (w, h) = (job.Width * scale, job.Height * scale);
                using var image = SKImage.FromBitmap(picture);
                canvas.DrawImage(image, SKRect.Create(cx + (Thumb - w) / 2, cy + (Thumb - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // Each pass drops two characters and adds the ellipsis, a net loss of one, until
                // the name fits 116 pixels or is down to four characters.
                var label = job.Name;
                while (label.Length > 4 && nameFont.MeasureText(label) > Cell - 4) label = label[..^2] + "…";
                canvas.DrawText(label, i % Columns * Cell + Cell / 2f, cy + Thumb + 13, SKTextAlign.Center, nameFont, text);
            }
            y += (sprites.Count + Columns - 1) / Columns * Cell;
        }
        canvas.Flush();
        return ArtFiles.Png(sheet);
    }
}
