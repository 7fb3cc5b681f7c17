namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// A damaged install: a scratch content folder whose files are links to the real packaged files, except the ones
/// given, which are written with the given bytes (or left out, for null). Removed with the mirror; the real files
/// are never touched.
/// </summary>
public sealed class ContentMirror : IDisposable
{
    public ContentMirror(string realRoot, IReadOnlyDictionary<string, byte[]?> changes)
    {
        Root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "mirror-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(realRoot, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(realRoot, file).Replace('\\', '/');
            if (changes.ContainsKey(relative)) continue;
            File.CreateSymbolicLink(Prepared(relative), file);
        }
        foreach (var (relative, bytes) in changes)
            if (bytes is not null) File.WriteAllBytes(Prepared(relative), bytes);
    }

    /// <summary>The mirror's content folder.</summary>
    public string Root { get; }

    /// <summary>A real packaged file cut to its first <paramref name="fraction"/>.</summary>
    public static byte[] Cut(string realRoot, string relative, double fraction)
    {
        var bytes = File.ReadAllBytes(Path.Combine(realRoot, relative));
        return bytes[..(int)(bytes.Length * fraction)];
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private string Prepared(string relative)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
