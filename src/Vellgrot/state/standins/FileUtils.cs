// Stand-in for the application core's file helpers; see GameEventMgr.cs in this folder.
namespace Vellgrot.Core;

public static class FileUtils
{
    public static bool FileExists(string path) => File.Exists(path);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
