/*
 * Paints all sprites in parallel, deals the pictures back to their plans, then packs the atlases
 * one after another and encodes the files in parallel. Both parallel steps store results by index,
 * so the order in which threads finish does not affect the output. Nothing touches the disk here:
 * the caller receives the bytes by path, along with the drawn pictures.
 */
using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Draws every sprite of the book and turns the results into files: for an atlas its PNG and "NAME.atlas.json", for
/// a folder one PNG per sprite. Paths are relative to the content folder, with "/" between parts.
/// </summary>
public static class ArtFiles
{
    public static (SortedDictionary<string, byte[]> Files, IReadOnlyList<(ArtPlan Plan, IReadOnlyList<(SpriteJob Job, SKBitmap Picture)> Sprites)> Drawn) Make(ArtBook book)
    {
        var painter = new SpritePainter(book.Palette, book.Vendor);
        var jobs = book.Plans.SelectMany(p => p.Jobs).ToList();
        var pictures = new SKBitmap[jobs.Count];
        Parallel.For(0, jobs.Count, i => pictures[i] = painter.Paint(jobs[i]));
        var drawn = new List<(ArtPlan, IReadOnlyList<(SpriteJob, SKBitmap)>)>();
        var next = 0;
        foreach (var plan in book.Plans)
        {
            // The pictures lie in one flat array in plan order, and next is where this plan's
            // begin: after plans of 3 and 2 jobs the third starts at 5. ToList must run the query
            // here, since a lazy one would read next after it has moved on.
            drawn.Add((plan, plan.Jobs.Select((j, i) => (j, pictures[next + i])).ToList()));
            next += plan.Jobs.Count;
        }
        var outputs = new List<(string Path, Func<byte[]> Bytes)>();
        foreach (var (plan, sprites) in drawn)
        {
            if (plan.IsAtlas)
            {
                var (picture, packed) = AtlasPacker.Pack(plan.File, plan.Path, sprites);
                outputs.Add((plan.Path + ".png", () => Png(picture)));
                outputs.Add((plan.Path + ".atlas.json", () => AtlasJson.Write(packed)));
            }
            else
            {
                foreach (var (job, picture) in sprites)
                    outputs.Add(((plan.Path.Length > 0 ? plan.Path + "/" : "") + job.Name + ".png", () => Png(picture)));
            }
        }
        var bytes = new byte[outputs.Count][];
        Parallel.For(0, outputs.Count, i => bytes[i] = outputs[i].Bytes());
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < outputs.Count; i++) files[outputs[i].Path] = bytes[i];
        return (files, drawn);
    }

    public static byte[] Png(SKBitmap picture)
    {
        using var image = SKImage.FromBitmap(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
