using System.Text;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>Whole-file operations on full paths in the application's folders.</summary>
public class FileUtils
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public static bool FileExists(string path) => File.Exists(path);

    /// <summary>Deletes the file when it exists.</summary>
    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>The whole file as UTF-8 text (a byte-order mark selects its encoding); the empty text when it is missing or unreadable.</summary>
    public static string LoadStringFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning("LoadStringFile. Path Inexistent: " + path);
            return "";
        }
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e)
        {
            Log.Error(" FileUtils  LoadStringFile " + e);
            return "";
        }
    }

    /// <summary>All bytes of the file; null when it is missing or cannot be read to its end.</summary>
    public static byte[]? LoadByteFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning("LoadByteFile. Path Inexistent: " + path);
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Log.Error(" FileUtils  LoadByteFile " + e);
            return null;
        }
    }

    /// <summary>Creates the folder part of the path (everything before its last separator) when missing.</summary>
    public static void ensureFolder(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var at = path.LastIndexOfAny(['/', '\\']);
        if (at <= 0) return;
        var folder = path[..at];
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    /// <summary>Replaces the file's contents with the text, as UTF-8 without a byte-order mark.</summary>
    public static void SaveStringFile(string path, string content) => SaveFileByteArray(path, Utf8NoMark.GetBytes(content));

    /// <summary>Replaces the file's contents with the bytes, atomically: a reader finds the old file or the new one.</summary>
    public static void SaveFileByteArray(string path, byte[] bytes)
    {
        ensureFolder(path);
        Engine.IO.AtomicFile.WriteAllBytes(path, bytes);
    }
}
