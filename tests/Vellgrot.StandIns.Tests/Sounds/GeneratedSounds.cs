namespace Vellgrot.StandIns.Tests.Sounds;

/// <summary>The real recipes of content-src/sounds synthesised twice, each run into a folder of its own.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        First = Generate();
        Second = Generate();
    }

    public string First { get; }
    public string Second { get; }

    /// <summary>The clip files of the first run, by name without ".wav".</summary>
    public static IReadOnlyList<string> Names(string folder) => Directory.GetFiles(folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList()!;

    public string Clip(string name) => Path.Combine(First, name + ".wav");

    public void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(First)!, recursive: true);
        Directory.Delete(Path.GetDirectoryName(Second)!, recursive: true);
    }

    private static string Generate()
    {
        var content = Path.Combine(Path.GetTempPath(), "vellgrot-standins-tests", Guid.NewGuid().ToString("N"));
        Assert.Equal(0, StandInsCommandLine.Run(["sounds", "--out", content]));
        return Path.Combine(content, "ResSound");
    }
}
