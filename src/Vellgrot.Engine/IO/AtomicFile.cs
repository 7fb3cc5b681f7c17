namespace Vellgrot.Engine.IO;

/// <summary>
/// Writes a whole file so that a reader finds either the old contents or the new, never a torn file:
/// the bytes go to a temporary file in the same folder, are flushed to disk, and replace the old file in one rename.
/// A temporary file that a killed write left behind is removed by <see cref="RemoveLeftovers"/>.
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
        var temp = TemporaryName(folder, Path.GetFileName(full));
        try
        {
            using (var stream = OpenTemporary(temp, options))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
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
    /// Makes <paramref name="folder"/> when it is missing and writes a byte to a temporary file in it and removes that,
    /// as a write would; throws what a write there would throw.
    /// </summary>
    public static void TestWrite(string folder)
    {
        Directory.CreateDirectory(folder);
        var temp = TemporaryName(folder, "write-test");
        try
        {
            using var stream = OpenTemporary(temp, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None });
            stream.WriteByte(0);
            stream.Flush();
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>How the temporary files of writes are opened, unless the running engine opens them its own way (<see cref="EngineContext.OpenNewFile"/>).</summary>
    public static Stream OpenOnDisk(string path, FileStreamOptions options) => new FileStream(path, options);

    /// <summary>
    /// Removes the temporary files that writes into <paramref name="folder"/> left behind when their process was killed
    /// midway; those of a process still running are left to it. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            if (WriterOf(Path.GetFileName(file)) is { } pid && !IsRunning(pid) && TryDelete(file)) removed++;
        return removed;
    }

    private static string TemporaryName(string folder, string fileName)
        => Path.Combine(folder, $".{fileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");

    // ".{name}.{pid}.{32 hex digits}.tmp", as TemporaryName makes them: the writing process, or null for any other name.
    private static int? WriterOf(string name)
    {
        var parts = name.Split('.');
        return parts.Length >= 5 && parts[^2].Length == 32 && parts[^2].All(char.IsAsciiHexDigit) && int.TryParse(parts[^3], out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static Stream OpenTemporary(string path, FileStreamOptions options)
        => EngineContext.CurrentOrNull is { } engine ? engine.OpenNewFile(path, options) : OpenOnDisk(path, options);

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

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
