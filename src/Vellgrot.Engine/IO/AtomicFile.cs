namespace Vellgrot.Engine.IO;

/// <summary>
/// Writes a whole file so that a reader finds either the old contents or the new, never a torn file:
/// the bytes go to a temporary file in the same folder, are flushed to disk, and replace the old file in one rename.
/// </summary>
public static class AtomicFile
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, ownerOnly: false);

    /// <summary>
    /// As <see cref="WriteAllBytes"/>, for a file that holds secrets: on Unix the file is written 0600 from its first
    /// byte and its folder is made 0700, so that a file or folder found open to others is closed by the next write.
    /// </summary>
    public static void WriteOwnerOnly(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, ownerOnly: true);

    private static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder, OwnerFolder);
            CloseFolder(folder);
            options.UnixCreateMode = OwnerFile;
        }
        else
        {
            Directory.CreateDirectory(folder);
        }
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a file that cannot be read (or a folder standing where a file belongs) out of the way under a new name, so
    /// nothing is lost; returns that name.
    /// </summary>
    public static string KeepAside(string path, string reason)
    {
        var aside = AsideName(path, reason);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> (a file as it once was) beside <paramref name="path"/> under a new name, atomically
    /// as every write; returns that name.
    /// </summary>
    public static string WriteAside(string path, string reason, ReadOnlySpan<byte> bytes)
    {
        var aside = AsideName(path, reason);
        WriteAllBytes(aside, bytes);
        return aside;
    }

    private static string AsideName(string path, string reason)
    {
        var aside = $"{path}.{reason}-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.{reason}-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        return aside;
    }

    /// <summary>
    /// Takes the others' rights off a folder. A folder the player does not own keeps its rights: the file itself is
    /// still closed to others.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void CloseFolder(string folder)
    {
        try
        {
            var mode = File.GetUnixFileMode(folder);
            if ((mode & ~OwnerFolder) != 0) File.SetUnixFileMode(folder, OwnerFolder);
        }
        catch (UnauthorizedAccessException) { }
        catch (IOException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
