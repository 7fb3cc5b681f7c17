using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>
/// The player's save file on disk. It is written whole and atomically, so a reader finds the old file or the new one,
/// never a torn one; a file the game cannot run with is moved aside under a new name rather than overwritten later.
/// While such a file cannot be moved aside, nothing is written over it.
/// </summary>
public sealed class SaveFile
{
    /// <summary>The largest save file read: far beyond what any player's progress takes.</summary>
    public const int MaxBytes = 1 << 20;

    // A file read as unusable that could not be moved aside still stands at the path.
    private bool damagedInPlace;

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
    /// Reads the file into the content. A file that ends early keeps what was read before its end; that is only
    /// logged, as long as the game can run with the result. True when it can; otherwise the file is kept aside and
    /// the caller starts a new player. Only a regular file of at most <see cref="MaxBytes"/> is read: anything else at
    /// the path, and anything that goes wrong while reading, counts as damage.
    /// </summary>
    public bool Load(SaveFileContent content)
    {
        string? unusable = null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(BoundedFile.ReadAllBytes(FilePath, MaxBytes), writable: false));
            SaveFileFormat.Decode(reader, content);
        }
        catch (Exception e)
        {
            if (e is UnusableFileException) unusable = e.Message;
            Log.Error("load error" + e);
        }

        Log.Error("load");

        var problem = unusable ?? content.WhyUnplayable();
        if (problem == null) return true;
        damagedInPlace = !TryKeepAside(out var outcome);
        Log.Error($"save file {FilePath} cannot be used ({problem}): {outcome}; starting a new player");
        return false;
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
