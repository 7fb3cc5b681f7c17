/*
 * Turns command-line switch/value pairs into absolute paths, with TryParse falling back on
 * DefaultSourceDir's upward folder search when no source is given.
 */
namespace Vellgrot.StandIns;

/// <summary>Where the generators read their recipes (content-src) and where they write (a content folder).</summary>
public sealed record StandInsOptions(string SourceDir, string OutDir, string? SheetFile)
{
    /// <summary>The repository's content-src folder, found from this tool's source location upwards.</summary>
    public static string DefaultSourceDir()
    {
        // Starts at the running program's base directory, so the nearest ancestor wins; Parent is
        // null at the root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content-src");
            if (Directory.Exists(candidate))
                return candidate;
        }
        // Resolved against the working directory, and may not exist.
        return Path.GetFullPath("content-src");
    }

    /// <summary>
    /// On false, options is null and error holds the reason.
    /// </summary>
    public static bool TryParse(string[] args, out StandInsOptions options, out string error)
    {
        string? src = null, outDir = null, sheet = null;
        options = null!;
        for (var i = 0; i < args.Length; i++)
        {
            // Keeps args[++i] below in bounds; a trailing unknown switch is therefore reported as
            // lacking a value.
            if (i + 1 >= args.Length)
            {
                error = $"{args[i]} needs a value";
                return false;
            }
            switch (args[i])
            {
                // The value is taken unchecked: "--out --src" sets outDir to "--src". A repeated
                // switch keeps its last value.
                case "--src": src = args[++i]; break;
                case "--out": outDir = args[++i]; break;
                case "--sheet": sheet = args[++i]; break;
                default:
                    error = $"unknown switch \"{args[i]}\"";
                    return false;
            }
        }
        if (outDir == null)
        {
            error = "--out is required";
            return false;
        }
        options = new StandInsOptions(Path.GetFullPath(src ?? DefaultSourceDir()), Path.GetFullPath(outDir), sheet == null ? null : Path.GetFullPath(sheet));
        error = "";
        return true;
    }
}
