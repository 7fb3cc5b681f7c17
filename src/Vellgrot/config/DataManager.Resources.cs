using Vellgrot.Core;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Config;

/// <summary>Reading the six table assets through the resource manager at start-up.</summary>
public sealed partial class DataManager
{
    /// <summary>
    /// Requests the six tables and returns at once; <paramref name="callBack"/> runs with a null argument in a
    /// later asset pass, once six tables have been parsed.
    /// </summary>
    public void LoadAllData(ResourceLoadFinish callBack)
    {
        // A data folder that cannot be made does not stop the tables: the player is told once they are in.
        try
        {
            FileUtils.ensureFolder(FilePath.GetDataFilePath("", false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the data folder cannot be made: " + e.Message);
        }

        loader.Begin(arg => callBack(arg));
        foreach (var name in TXT_NAME_ARRAY)
            ResourceManager.Instance.CreateResource(name, LoadTxtCallBack, name);
    }

    private void LoadTxtCallBack(int resid, object? param) =>
        loader.TableArrived(param, ResourceManager.Instance.GetBytesResource);
}
