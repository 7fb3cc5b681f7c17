using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

/// <summary>A small content-src with a three-colour palette, a looping style, one vendored icon, one recipe file and perhaps one more file.</summary>
public static class ArtFixture
{
    private static readonly Lazy<ArtBook> Game = new(() => ArtBook.Load(StandInsOptions.DefaultSourceDir()));

    /// <summary>The game's own recipes, read once for every test that looks them up.</summary>
    public static ArtBook GameBook => Game.Value;

    public static string Write(string folder, string recipe, string? extraFile = null, string? extraText = null)
    {
        var source = Path.Combine(folder, "content-src");
        var art = Path.Combine(source, "art");
        Directory.CreateDirectory(Path.Combine(art, "recipes"));
        Directory.CreateDirectory(Path.Combine(art, "vendor", VendorLibrary.IconFolder));
        File.WriteAllText(Path.Combine(art, "palette.json"), """{ "colours": { "ink": "#0b090d", "gold": "#d39a36", "white": "#ffffff" } }""");
        File.WriteAllText(Path.Combine(art, "styles.json"), """{ "styles": { "loop": [ { "kind": "use", "style": "loop" } ] } }""");
        File.Copy(Path.Combine(StandInsOptions.DefaultSourceDir(), "art", "vendor", VendorLibrary.IconFolder, "cog.svg"), Path.Combine(art, "vendor", VendorLibrary.IconFolder, "cog.svg"));
        File.WriteAllText(Path.Combine(art, "recipes", "test.json"), recipe);
        if (extraFile is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(source, extraFile))!);
            File.WriteAllText(Path.Combine(source, extraFile), extraText);
        }
        return source;
    }

    /// <summary>Runs the art command on <paramref name="source"/>, giving its exit code and what it wrote to standard error.</summary>
    public static (int Code, string Errors) Run(string source, string output)
        => ErrorCapture.Run(["art", "--src", source, "--out", output]);
}
