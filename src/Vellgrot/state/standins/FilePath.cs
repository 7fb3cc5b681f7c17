// Stand-in for the application core's data-file paths; see GameEventMgr.cs in this folder.
using Vellgrot.Engine.Platform;

namespace Vellgrot.Core;

public static class FilePath
{
    public static string GetDataFilePath(string fileName, bool isReadStreamingAssets)
        => isReadStreamingAssets ? Application.StreamingAssetsPath + "/" + fileName : Application.PersistentDataPath + "/android/" + fileName;
}
