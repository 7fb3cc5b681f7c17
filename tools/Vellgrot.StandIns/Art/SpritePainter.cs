/*
 * Turns sprite jobs into premultiplied RGBA bitmaps. Paint draws a job's layers directly unless it
 * has both a motion and a picture key; then it takes the picture cached under that key and moves
 * it into a new bitmap. Jobs sharing a key must also share size and layers, since whichever comes
 * first draws the picture for the rest.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Draws sprite jobs into pictures. A unit frame draws its model's layers once (shared by every frame with the same
/// picture key) and then moves that picture by the frame's motion about its foot, the bottom centre.
/// </summary>
public sealed class SpritePainter(Palette palette, VendorLibrary vendor)
{
    private readonly LayerPainter _layers = new(palette, vendor);
    /// <summary>
    /// Racing callers may each build a Lazy, but only the stored one is evaluated, so parallel
    /// calls still draw a key once.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<SKBitmap>> _pictures = new();

    public SKBitmap Paint(SpriteJob job)
    {
        if (job.Motion is null || job.PictureKey is null) return Draw(job);
        var picture = _pictures.GetOrAdd(job.PictureKey, _ => new Lazy<SKBitmap>(() => Draw(job))).Value;
        return Move(job, picture, job.Motion);
    }

    private SKBitmap Draw(SpriteJob job)
    {
        var bitmap = new SKBitmap(new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        foreach (var layer in job.Layers) _layers.Paint(canvas, layer, job.Width, job.Height, job.Seed);
        canvas.Flush();
        return bitmap;
    }

    private SKBitmap Move(SpriteJob job, SKBitmap picture, FrameMotion motion)
    {
        var bitmap = new SKBitmap(new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var (footX, footY) = (job.Width / 2f, (float)job.Height);
        // Pixels meet these transforms in reverse: scaled, then rotated, then shifted, so Dx and
        // Dy stay in frame pixels whatever the angle or scale.
        canvas.Translate(motion.Dx, motion.Dy);
        canvas.RotateDegrees(motion.Angle, footX, footY);
        canvas.Scale(motion.Sx, motion.Sy, footX, footY);
        // Alpha 0.5 gives 127.5, which rounds to 128.
        using var paint = new SKPaint
        {
            Color = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(motion.Alpha, 0, 1) * 255)),
            ColorFilter = motion.Flash > 0 ? ColourMatrix.Flash(palette.Find(motion.FlashColour)!.Value, Math.Clamp(motion.Flash, 0, 1)) : null,
        };
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Flush();
        return bitmap;
    }
}
