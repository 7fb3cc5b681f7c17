using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>
/// The player's save file on disk. It is written whole and atomically, so a reader finds the old file or the new one,
/// never a torn one; a file the game cannot run with is moved aside under a new name rather than overwritten later.
/// </summary>
public sealed class SaveFile
{
    public SaveFile(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Replaces the file with the content; false, with the reason logged, when it cannot be written.</summary>
    public bool Write(SaveFileContent content)
    {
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
    /// the caller starts a new player.
    /// </summary>
    public bool Load(SaveFileContent content)
    {
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(stream);
            SaveFileFormat.Decode(reader, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("load error" + e);
        }

        Log.Error("load");

        var problem = content.WhyUnplayable();
        if (problem == null) return true;
        Log.Error($"save file {FilePath} cannot be used ({problem}): {KeepAside()}; starting a new player");
        return false;
    }

    private string KeepAside()
    {
        if (!File.Exists(FilePath)) return "there is no file to keep aside";
        try
        {
            return "kept aside as " + AtomicFile.KeepAside(FilePath, "damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be kept aside: " + e.Message;
        }
    }
}
