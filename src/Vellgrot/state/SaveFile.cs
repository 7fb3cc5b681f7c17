using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>
/// The player's save file on disk. It is written whole and atomically, so a reader finds the old file or the new one,
/// never a torn one. A file the game cannot run with is moved aside under a new name rather than overwritten later;
/// while it cannot be moved aside, nothing is written over it. A file that loaded but not cleanly (it ended early, had
/// bytes after its last field, did not match its checksum, or needed its current hero mended) is copied aside, as it
/// was read, before the first write over it; while no copy can be made, nothing is written over it either.
/// </summary>
public sealed class SaveFile
{
    /// <summary>The largest save file read: far beyond what any player's progress takes.</summary>
    public const int MaxBytes = 1 << 20;

    // A file read as unusable that could not be moved aside still stands at the path.
    private bool damagedInPlace;

    // The bytes of a file that loaded but not cleanly, until a copy of them is kept aside.
    private byte[]? copyBeforeWrite;

    public SaveFile(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Replaces the file with the content; false, with the reason logged, when it cannot be written.</summary>
    public bool Write(SaveFileContent content)
    {
        if (damagedInPlace)
        {
            if (!TryKeepAside(out var outcome))
            {
                Log.Error($"save failed {FilePath}: the unusable file there is not overwritten while it cannot be kept aside ({outcome})");
                return false;
            }

            damagedInPlace = false;
            Log.Error($"save file {FilePath} {outcome}");
        }

        try
        {
            if (copyBeforeWrite != null) KeepCopy(copyBeforeWrite);
            AtomicFile.WriteAllBytes(FilePath, SaveFileFormat.Encode(content));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("save failed " + FilePath + ": " + e.Message);
            return false;
        }

        Log.Error("save");
        return true;
    }

    /// <summary>
    /// Readies the file's folder at start-up: makes it when missing, removes the temporary files that writes killed
    /// midway left in it, and tries a write there. False, with the reason logged, when it cannot be written.
    /// </summary>
    public bool PrepareFolder()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            AtomicFile.TestWrite(folder);
            AtomicFile.RemoveLeftovers(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save folder {folder} cannot be written ({e.Message}); the game goes on, and saves as soon as it can");
            return false;
        }
    }

    /// <summary>
    /// Reads the file into the content. A file that ends early keeps what was read before its end; that is only
    /// logged, as long as the game can run with the result. True when it can; otherwise the file is kept aside and
    /// the caller starts a new player. Only a regular file of at most <see cref="MaxBytes"/> is read: anything else at
    /// the path, and anything that goes wrong while reading, counts as damage.
    /// </summary>
    public bool Load(SaveFileContent content)
    {
        copyBeforeWrite = null;
        string? unusable = null;
        SaveFileReading? reading = null;
        byte[] bytes = [];
        try
        {
            bytes = BoundedFile.ReadAllBytes(FilePath, MaxBytes);
            reading = SaveFileFormat.Read(bytes, content);
            if (reading.Failure != null) Log.Error("load error" + reading.Failure);
        }
        catch (Exception e)
        {
            if (e is UnusableFileException) unusable = e.Message;
            Log.Error("load error" + e);
        }

        Log.Error("load");

        var problem = unusable ?? content.WhyUnplayable();
        if (problem != null)
        {
            damagedInPlace = !TryKeepAside(out var outcome);
            Log.Error($"save file {FilePath} cannot be used ({problem}): {outcome}; starting a new player");
            return false;
        }

        var damage = string.Join("; ", new[] { reading?.Damage, content.RepairCurrentHero() }.OfType<string>());
        if (damage.Length == 0) return true;
        copyBeforeWrite = bytes;
        Log.Warning($"save file {FilePath} did not load cleanly ({damage}): what could be read is loaded, and the file is copied aside before it is next written");
        return true;
    }

    private void KeepCopy(byte[] original)
    {
        var aside = AtomicFile.WriteAside(FilePath, "damaged", original);
        copyBeforeWrite = null;
        Log.Warning($"save file {FilePath}: the file as it was loaded is kept as {aside}");
    }

    private bool TryKeepAside(out string outcome)
    {
        if (!Path.Exists(FilePath))
        {
            outcome = "there is no file to keep aside";
            return true;
        }

        try
        {
            outcome = "kept aside as " + AtomicFile.KeepAside(FilePath, "damaged");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = "it could not be kept aside: " + e.Message;
            return false;
        }
    }
}
