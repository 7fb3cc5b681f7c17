namespace Vellgrot.Mutation.Tests;

/// <summary>The game's real files under content/, found from the test's output folder up to the repository.</summary>
public static class Corpus
{
    public static string ContentRoot { get; } = FindContent();

    public static byte[][] Files(string folder, string pattern, int max = 12) => [.. Paths(folder, pattern).Take(max).Select(File.ReadAllBytes)];

    public static IEnumerable<string> Paths(string folder, string pattern)
        => Directory.EnumerateFiles(Path.Combine(ContentRoot, folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>Files of the repository outside content/, such as the engine tests' fixtures.</summary>
    public static byte[][] RepoFiles(string folder, string pattern) => Files(Path.Combine("..", folder), pattern);

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vellgrot.slnx"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("the repository's content folder is not above " + AppContext.BaseDirectory);
    }
}
