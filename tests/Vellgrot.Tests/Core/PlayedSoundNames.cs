using System.Text.RegularExpressions;

namespace Vellgrot.Tests.Core;

/// <summary>
/// The sound and music asset names the game plays: every quoted "…_soundpkg" or "…_musicpkg" name in the game's
/// code, in its content files (panels, prefabs, scenes) and in the table sources (a hero's death sound, for one).
/// </summary>
public static partial class PlayedSoundNames
{
    public static IReadOnlyList<string> All(string repositoryRoot)
    {
        var files = Files(Path.Combine(repositoryRoot, "src", "Vellgrot"), "*.cs")
            .Concat(Files(Path.Combine(repositoryRoot, "content"), "*.json"))
            .Concat(Files(Path.Combine(repositoryRoot, "content-src"), "*.json")
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}sounds{Path.DirectorySeparatorChar}", StringComparison.Ordinal)));
        return files.SelectMany(f => Quoted().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
    }

    private static IEnumerable<string> Files(string folder, string pattern)
        => Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    [GeneratedRegex("\"([A-Za-z0-9_]+_(?:soundpkg|musicpkg))\"", RegexOptions.IgnoreCase)]
    private static partial Regex Quoted();
}
