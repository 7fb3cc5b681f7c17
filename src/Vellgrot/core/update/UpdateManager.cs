/*
 * Asks the update server for its version text through UpdataDataManger and drops the answer, so
 * the call changes no field here and starts no data download. UpdateResUrl is its one input and
 * has to be set before NewCheckClientAndRes runs.
 */
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core.Update;

/// <summary>
/// The client and resource version check. It fetches the version text and does nothing with it; its other checks
/// are empty, and nothing reads its fields.
/// </summary>
public sealed class UpdateManager : Singleton<UpdateManager>
{
    public static bool isRoadedLua = false;
    public static bool isShowSuggestUpdata = true;

    /// <summary>
    /// Base address without a closing slash, since "/version.txt" is appended; left empty, the
    /// result is no web address and nothing is requested.
    /// </summary>
    public string UpdateResUrl = "";
    public bool reUnzip;
    public Dictionary<string, string> localVersionData = new();
    public int clientResVersion;
    public int clientRet;
    public int serverResVersion;
    public string serverUrl = "";
    public bool isFifstUnZip;
    public bool bPreLoad;

    public void NewCheckClientAndRes()
    {
        UpdataDataManger.Instance.GetServerfile(UpdateResUrl + "/version.txt", static _ => { });
        // Logged on every call without waiting for the fetch, so it says nothing about success.
        Log.Error("backInfo");
    }

    public void CheckResource(string url) { }

    public void CheckResourceUnZip() { }

    public void CheckClientAndRes() { }

    public void CheckBack(string info) { }

    public void CheckOrDownLoadNewVersion() { }

    public void CheckAssetBundleResourceFromServer() { }

    public void sendLoadingEvent(string tip, float progress) { }

    public void CheckClientWithServerAssetBundle(string serverPath) { }

    public void DownLoadGZFile(Dictionary<string, string> data) { }

    /// <summary>
    /// Writes nothing; the local manifest is saved by UpdataDataManger's own method of this name.
    /// </summary>
    public void saveLocalVersion(string name, string md5) { }

    public void UnZipResource(bool isStringAssets) { }

    public void preLoadResource() { }

    public void ResourceCheckOK() { }

    public void luaReloadBack() { }

    private void checkErrorBack(string info) => Log.Error("checkErrorBack=" + info);
}
