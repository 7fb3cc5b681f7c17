namespace Vellgrot.Engine.IO;

/// <summary>
/// What stands at a path is not a file the game may read: a folder, a named pipe, a device or a socket, or a file
/// larger than its reader allows. Nothing of it was read.
/// </summary>
public sealed class UnusableFileException(string path, string why) : IOException($"{path} {why}")
{
    public string FilePath { get; } = path;
}
