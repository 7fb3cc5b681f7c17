/*
 * Draws one recipe layer onto a canvas that may already hold the layers below it. Paint works out
 * the layer's box, sets up turn, mirroring and whole-layer effects, and hands over to one method
 * per kind, which takes its colours through Colour, FillPaint and StrokePaint. The scattering
 * kinds draw their numbers from a generator seeded for that layer, so the order and number of
 * draws are part of how a picture looks. Nothing is validated here: RecipeReader's checks must
 * have passed first.
 */
using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>Draws one <see cref="Layer"/> of a sprite. Layers were checked when read, so every colour and picture exists.</summary>
public sealed class LayerPainter(Palette palette, VendorLibrary vendor)
{
    /// <summary>
    /// A kind without a case draws nothing; "use" layers have none because RecipeReader replaces
    /// them with their style's layers. The canvas gets back its former transform at the end, so
    /// layers do not affect each other's placement.
    /// </summary>
    public void Paint(SKCanvas canvas, Layer layer, int width, int height, ulong seed)
    {
        var box = Box(layer, width, height);
        canvas.Save();
        // Canvas transforms act on the drawing in reverse order of the calls, so a layer is
        // mirrored first and then turned, and a flipped layer still turns clockwise for a positive
        // Rotate. Both pivot on the middle of the box after its inset.
        if (layer.Rotate != 0) canvas.RotateDegrees(layer.Rotate, box.MidX, box.MidY);
        if (layer.FlipX) canvas.Scale(-1, 1, box.MidX, 0);
        using var effects = Effects(layer);
        if (effects is not null) canvas.SaveLayer(effects);
        // Seed 0 leaves the sprite's seed as it is. Layers of one sprite with equal Seed values
        // start from the same seed, so give them different ones if their scatter should differ.
        var random = new StableRandom(seed ^ (ulong)layer.Seed * 0x2545F4914F6CDD1DUL);
        switch (layer.Kind)
        {
            case "rect": Shape(canvas, layer, box, (c, r, p) => c.DrawRoundRect(r, layer.Radius, layer.Radius, p)); break;
            case "ellipse": Shape(canvas, layer, box, (c, r, p) => c.DrawOval(r, p)); break;
            case "path": PathShape(canvas, layer, box); break;
            case "icon": Picture(canvas, layer, box, vendor.Icon(layer.Icon!)); break;
            case "emoji": Picture(canvas, layer, box, vendor.Emoji(layer.Emoji!)); break;
            case "speckle": Speckle(canvas, layer, box, random); break;
            case "bricks": Bricks(canvas, layer, box, random); break;
            case "cracks": Cracks(canvas, layer, box, random); break;
            case "splat": Splat(canvas, layer, box, random); break;
        }
        // The first Restore puts the finished layer onto the canvas through its effects, the
        // second undoes the turn and mirroring; each must match its save above.
        if (effects is not null) canvas.Restore();
        canvas.Restore();
    }

    /// <summary>
    /// A box of [10, 10, 40, 20] with an Inset of 2 becomes 36 × 16 at (12, 12).
    /// </summary>
    private static SKRect Box(Layer layer, int width, int height)
    {
        var box = layer.Box is { } b ? SKRect.Create(b[0], b[1], b[2], b[3]) : SKRect.Create(0, 0, width, height);
        box.Inflate(-layer.Inset, -layer.Inset);
        return box;
    }

    /// <summary>
    /// The null-forgiving operator rests on RecipeReader.Check, which looks up all five colour
    /// fields of a layer; a new colour field must be checked there too.
    /// </summary>
    private SKColor Colour(string reference) => palette.Find(reference)!.Value;

    /// <summary>Opacity, blur and drop shadow apply to the layer as a whole; null when it has none.</summary>
    private SKPaint? Effects(Layer layer)
    {
        // Returning null spares plain layers the offscreen surface that SaveLayer needs.
        if (layer.Alpha >= 1 && layer.Blur <= 0 && layer.Shadow is null) return null;
        SKImageFilter? filter = layer.Blur > 0 ? SKImageFilter.CreateBlur(layer.Blur, layer.Blur) : null;
        // The blur is passed in as the shadow's input, so a layer with both casts the shadow of
        // its blurred picture.
        if (layer.Shadow is not null)
            filter = SKImageFilter.CreateDropShadow(layer.ShadowDx, layer.ShadowDy, layer.ShadowBlur, layer.ShadowBlur, Colour(layer.Shadow), filter);
        // The opacity is applied once to the finished layer, so overlapping shapes inside it do
        // not show through each other more than elsewhere; 0.5 becomes 128 of 255.
        return new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(layer.Alpha, 0, 1) * 255)), ImageFilter = filter };
    }

    /// <summary>
    /// The caller disposes the paint. A gradient spans the given box, not the shape drawn in it,
    /// and its end colours continue beyond that box.
    /// </summary>
    private SKPaint FillPaint(Layer layer, SKRect box)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Colour(layer.Fill!) };
        if (layer.Fill2 is null) return paint;
        SKColor[] colours = [Colour(layer.Fill!), Colour(layer.Fill2)];
        paint.Color = SKColors.White; // a shader's colours are scaled by the paint's opacity
        // The radial radius is half the longer side, at least 1 so that a tiny box still has a
        // usable gradient. In a 100 × 40 box it is 50, so the middle of the top edge is only 40%
        // of the way to the second colour.
        paint.Shader = layer.Gradient switch
        {
            "horizontal" => SKShader.CreateLinearGradient(new SKPoint(box.Left, box.MidY), new SKPoint(box.Right, box.MidY), colours, SKShaderTileMode.Clamp),
            "radial" => SKShader.CreateRadialGradient(new SKPoint(box.MidX, box.MidY), Math.Max(1, Math.Max(box.Width, box.Height) / 2), colours, SKShaderTileMode.Clamp),
            _ => SKShader.CreateLinearGradient(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), colours, SKShaderTileMode.Clamp),
        };
        return paint;
    }

    private SKPaint StrokePaint(Layer layer) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = layer.StrokeWidth, Color = Colour(layer.Stroke!),
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The figure comes in as a callback because it may be drawn twice, first filled and then
    /// stroked on top with a smaller rectangle.
    /// </summary>
    private void Shape(SKCanvas canvas, Layer layer, SKRect box, Action<SKCanvas, SKRect, SKPaint> draw)
    {
        if (layer.Fill is not null)
        {
            using var fill = FillPaint(layer, box);
            draw(canvas, box, fill);
        }
        if (layer.Stroke is not null && layer.StrokeWidth > 0)
        {
            using var stroke = StrokePaint(layer);
            // A stroke is centred on its edge, so the rectangle shrinks by half the width to keep
            // the line inside the box: a width of 4 moves each side in by 2.
            var inner = box;
            inner.Inflate(-layer.StrokeWidth / 2, -layer.StrokeWidth / 2);
            draw(canvas, inner, stroke);
        }
    }

    private void PathShape(SKCanvas canvas, Layer layer, SKRect box)
    {
        using var path = SKPath.ParseSvgPathData(layer.D!);
        // Scaling comes before moving: in a 40 × 60 box at (10, 20), the point (50, 100) lands on
        // (30, 80). Transforming the path rather than the canvas keeps the stroke's width even
        // when the box is stretched. Unlike in Shape, the stroke is not drawn inwards.
        path.Transform(SKMatrix.CreateScale(box.Width / 100f, box.Height / 100f).PostConcat(SKMatrix.CreateTranslation(box.Left, box.Top)));
        if (layer.Fill is not null)
        {
            using var fill = FillPaint(layer, box);
            canvas.DrawPath(path, fill);
        }
        if (layer.Stroke is not null && layer.StrokeWidth > 0)
        {
            using var stroke = StrokePaint(layer);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>
    /// A vendored picture fitted into the box (keeping its shape), with an optional outline around it. With a fill it
    /// is drawn as a silhouette in that fill; otherwise in its own colours, recoloured by hue, saturation and brightness.
    /// </summary>
    private void Picture(SKCanvas canvas, Layer layer, SKRect box, SKPicture picture)
    {
        var cull = picture.CullRect;
        // The smaller ratio makes both sides fit: a 512 × 512 picture in a 64 × 32 box is scaled
        // by 0.0625 to 32 × 32.
        var scale = Math.Min(box.Width / cull.Width, box.Height / cull.Height);
        var (w, h) = (cull.Width * scale, cull.Height * scale);
        var top = layer.Anchor == "bottom" ? box.Bottom - h : box.MidY - h / 2;
        // The picture's own corner is moved to the origin first; otherwise a CullRect not starting
        // at (0, 0) would have its offset scaled too and miss its place.
        var matrix = SKMatrix.CreateTranslation(-cull.Left, -cull.Top).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(box.MidX - w / 2, top));
        var placed = SKRect.Create(box.MidX - w / 2, top, w, h);
        if (layer.Outline is not null && layer.OutlineWidth > 0)
        {
            // The filter first thickens the picture by OutlineWidth, then replaces its colours
            // with the outline colour while keeping its opacity. The picture itself must be drawn
            // afterwards, to cover all but the rim.
            using var outline = new SKPaint
            {
                ImageFilter = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(Colour(layer.Outline), SKBlendMode.SrcIn),
                    SKImageFilter.CreateDilate(layer.OutlineWidth, layer.OutlineWidth)),
            };
            canvas.SaveLayer(outline);
            canvas.DrawPicture(picture, in matrix);
            canvas.Restore();
        }
        if (layer.Fill is not null)
        {
            // SrcIn keeps the tint only where something is already drawn, so the picture needs a
            // layer of its own; straight on the canvas, the layers below would be tinted across
            // the whole rectangle.
            canvas.SaveLayer();
            canvas.DrawPicture(picture, in matrix);
            using var tint = FillPaint(layer, placed);
            tint.BlendMode = SKBlendMode.SrcIn;
            canvas.DrawRect(placed, tint);
            canvas.Restore();
            return;
        }
        // Reached only without a fill, so hue, saturation and brightness have no effect on
        // silhouettes.
        using var recolour = new SKPaint { ColorFilter = ColourMatrix.Adjust(layer.Hue, layer.Saturation, layer.Brightness) };
        canvas.SaveLayer(recolour);
        canvas.DrawPicture(picture, in matrix);
        canvas.Restore();
    }

    /// <summary>Scattered dots of the fill (and second fill) colour, sized between min and max.</summary>
    private void Speckle(SKCanvas canvas, Layer layer, SKRect box, StableRandom random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < layer.Count; i++)
        {
            var (x, y, r) = (random.Range(box.Left, box.Right), random.Range(box.Top, box.Bottom), random.Range(layer.Min, layer.Max));
            // Next is called only when there is a second fill, so adding Fill2 to a recipe also
            // shifts the later dots, not just their colours.
            var colour = Colour(layer.Fill2 is not null && random.Next() < 0.5f ? layer.Fill2 : layer.Fill!);
            paint.Color = colour.WithAlpha((byte)(colour.Alpha * random.Range(0.35f, 1f)));
            canvas.DrawOval(x, y, r, r * random.Range(0.6f, 1f), paint);
        }
    }

    /// <summary>Staggered rows of bricks, each a shade between the two fills, on mortar of the stroke colour.</summary>
    private void Bricks(SKCanvas canvas, Layer layer, SKRect box, StableRandom random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        if (layer.Stroke is not null)
        {
            paint.Color = Colour(layer.Stroke);
            canvas.DrawRect(box, paint);
        }
        var (bw, bh) = (box.Width / layer.Cols, box.Height / layer.Rows);
        // Each brick gives up half the mortar on every side, and two neighbours' halves make the
        // full StrokeWidth: with 4, a 20-pixel brick is drawn 16 wide.
        var gap = Math.Max(layer.StrokeWidth, 0) / 2;
        canvas.Save();
        canvas.ClipRect(box);
        for (var row = 0; row < layer.Rows; row++)
        for (var col = -1; col <= layer.Cols; col++)
        {
            // Odd rows are shifted right by half a brick, and column -1 fills the space this
            // leaves: with 20-pixel bricks it starts at -10, and the clip cuts off the half
            // outside the box.
            var x = box.Left + col * bw + (row % 2 == 1 ? bw / 2 : 0);
            var brick = SKRect.Create(x + gap, box.Top + row * bh + gap, bw - 2 * gap, bh - 2 * gap);
            // Drawn for each brick, even one outside the clip or without a second fill, so
            // changing the loop bounds changes the shades that follow.
            var shade = random.Next();
            paint.Color = layer.Fill2 is null ? Colour(layer.Fill!) : Mix(Colour(layer.Fill!), Colour(layer.Fill2), shade);
            canvas.DrawRoundRect(brick, layer.Radius, layer.Radius, paint);
        }
        canvas.Restore();
    }

    /// <summary>Thin branching lines wandering from random points, segments between min and max long.</summary>
    private void Cracks(SKCanvas canvas, Layer layer, SKRect box, StableRandom random)
    {
        using var paint = StrokePaint(layer);
        for (var i = 0; i < layer.Count; i++)
        {
            using var builder = new SKPathBuilder();
            var (x, y) = (random.Range(box.Left, box.Right), random.Range(box.Top, box.Bottom));
            var heading = random.Range(0, 2 * MathF.PI);
            builder.MoveTo(x, y);
            // A Next of 0.5 gives 2 + 1 = 3 segments.
            var segments = 2 + (int)(random.Next() * 3);
            for (var s = 0; s < segments; s++)
            {
                // The heading turns by at most 0.9 radians, about 52 degrees, from the previous
                // segment, so a crack wanders without doubling back sharply.
                heading += random.Range(-0.9f, 0.9f);
                var length = random.Range(layer.Min, layer.Max);
                // Points are held inside the box, so a crack that reaches an edge is shortened or
                // runs along it.
                x = Math.Clamp(x + MathF.Cos(heading) * length, box.Left, box.Right);
                y = Math.Clamp(y + MathF.Sin(heading) * length, box.Top, box.Bottom);
                builder.LineTo(x, y);
            }
            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>A splash: overlapping blobs about the middle, droplets thrown out around it, a darker core of the second fill.</summary>
    private void Splat(SKCanvas canvas, Layer layer, SKRect box, StableRandom random)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Colour(layer.Fill!) };
        var reach = Math.Min(box.Width, box.Height) / 2;
        for (var i = 0; i < layer.Count; i++)
        {
            var angle = random.Range(0, 2 * MathF.PI);
            // The first Count / 2 + 1 ovals are blobs and the rest droplets: a Count of 6 gives
            // four and two, and a Count of 1 still gives a blob. The box sets the spread but does
            // not clip, so a large Max can reach past it.
            var blob = i < layer.Count / 2 + 1;
            var distance = blob ? random.Range(0, reach * 0.35f) : random.Range(reach * 0.45f, reach * 0.9f);
            var r = blob ? random.Range(layer.Min, layer.Max) : random.Range(layer.Min * 0.2f, layer.Min * 0.5f);
            canvas.DrawOval(box.MidX + MathF.Cos(angle) * distance, box.MidY + MathF.Sin(angle) * distance, r, r * random.Range(0.7f, 1f), paint);
        }
        if (layer.Fill2 is null) return;
        paint.Color = Colour(layer.Fill2);
        // The core has a third as many ovals as Count, but at least one, all within a fifth of the
        // reach from the middle.
        for (var i = 0; i < Math.Max(1, layer.Count / 3); i++)
        {
            var angle = random.Range(0, 2 * MathF.PI);
            var distance = random.Range(0, reach * 0.2f);
            var r = random.Range(layer.Min * 0.4f, layer.Min * 0.8f);
            canvas.DrawOval(box.MidX + MathF.Cos(angle) * distance, box.MidY + MathF.Sin(angle) * distance, r, r * 0.8f, paint);
        }
    }

    /// <summary>
    /// Opacity is mixed like the other channels, and fractions are cut off: halfway from 10 to 15
    /// is 12.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
