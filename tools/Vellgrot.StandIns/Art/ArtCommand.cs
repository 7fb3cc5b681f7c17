namespace Vellgrot.StandIns.Art;

/// <summary>
/// The "art" command: reads every recipe, draws every sprite and only then writes the atlases and pictures (and
/// the contact sheet when asked), so a faulty recipe stops the run with its message and leaves nothing written.
/// </summary>
public static class ArtCommand
{
    public static int Run(StandInsOptions options)
    {
        try
        {
            var book = ArtBook.Load(options.SourceDir);
            var (files, drawn) = ArtFiles.Make(book);
            var sheet = options.SheetFile is null ? null : ContactSheet.Draw(drawn, FontFile(options.SourceDir));
            foreach (var (path, bytes) in files)
            {
                var target = Path.Combine(options.OutDir, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, bytes);
            }
            if (sheet is not null) File.WriteAllBytes(options.SheetFile!, sheet);
            Console.WriteLine($"art: {drawn.Sum(d => d.Sprites.Count)} sprites into {files.Count} files");
            return 0;
        }
        catch (ArtFault fault)
        {
            Console.Error.WriteLine($"art: {fault.Message}; nothing was written");
            return 1;
        }
    }

    /// <summary>The game's font, beside content-src in the repository's content folder.</summary>
    public static string FontFile(string sourceDir) => Path.Combine(sourceDir, "..", "content", "fonts", "wqy-microhei.ttf");
}
