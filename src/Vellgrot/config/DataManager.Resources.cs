using Vellgrot.Core;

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
        FileUtils.ensureFolder(FilePath.GetDataFilePath("", false));
        loader.Begin(arg => callBack(arg));
        foreach (var name in TXT_NAME_ARRAY)
            ResourceManager.Instance.CreateResource(name, LoadTxtCallBack, name);
    }

    private void LoadTxtCallBack(int resid, object? param) =>
        loader.TableArrived(param, ResourceManager.Instance.GetBytesResource);
}
