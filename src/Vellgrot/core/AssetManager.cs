using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Core;

/// <summary>
/// The store of loaded assets, by name, counted by reference. An asset is read from the packaged resources when
/// it is first requested; its requesters hear of it only in the asset pass (<see cref="Update"/>), never inside
/// the request. An asset nobody holds stays loaded for the keep time and is then unloaded, one per scan.
/// </summary>
public sealed class AssetManager : Singleton<AssetManager>
{
    /// <summary>Scaled seconds that must gather between two unload scans (strictly more).</summary>
    private const float ScanInterval = 2f;

    private readonly Dictionary<string, LoadAssetInfo> m_mapLocalAssetLoadFinish = new();
    private readonly List<string> m_listLoadFinishCallback = new();
    private float UpdateTime;

    /// <summary>
    /// Requests an asset from the packaged resources; null (with an error line) for an empty name or when nothing
    /// is found at its built-in path.
    /// </summary>
    public AssetLoadRet? LoadLocalResource(EAssetType eType, string? strAssetName, LoadLocalResourceCallback? loadCallBack, LoadLocalProgress? loadProgress, object? callBackParam)
    {
        if (string.IsNullOrEmpty(strAssetName))
        {
            Log.Error("LoadLocalResource failed asset name is null");
            return null;
        }
        var ret = new AssetLoadRet();
        var callback = new LoadResourceCallback(loadCallBack, loadProgress, callBackParam);
        if (m_mapLocalAssetLoadFinish.TryGetValue(strAssetName, out var loaded))
        {
            if (loaded.LoadStatus == ELoadStatus.Delete) loaded.Reset();
            ret.id = loaded.AddCallbackParam(callback);
            ret.name = strAssetName;
            m_listLoadFinishCallback.Add(strAssetName);
            return ret;
        }
        var path = GlobalFunction.GetBuiltInPath(eType, strAssetName);
        var obj = Resources.Load(path, PackagedAssetTypes.TypeOf(eType));
        if (obj == null)
        {
            Log.Error(path + ": Load resource error!!!");
            StartupFailure.CannotRead(path);
            return null;
        }
        var info = new LoadAssetInfo { Name = strAssetName, LoadStatus = ELoadStatus.Finish, AssetType = eType, resObject = obj, BundleRes = false };
        ret.id = info.AddCallbackParam(callback);
        ret.name = strAssetName;
        if (!m_listLoadFinishCallback.Contains(strAssetName)) m_listLoadFinishCallback.Add(strAssetName);
        m_mapLocalAssetLoadFinish[strAssetName] = info;
        return ret;
    }

    /// <summary>The asset pass, once per frame: deliver finished loads, then unload an idle asset when one is due.</summary>
    public void Update()
    {
        UpdateFinishCallback();
        UpdateNullRefAsset();
    }

    public LoadAssetInfo? GetLocalAssetFinsishInfo(string? strName)
        => !string.IsNullOrEmpty(strName) && m_mapLocalAssetLoadFinish.TryGetValue(strName, out var info) ? info : null;

    /// <summary>Drops one reference; true when none is left (or the asset is not held at all).</summary>
    public bool DeleteAsset(string sResName)
    {
        var info = GetLocalAssetFinsishInfo(sResName);
        return info == null || info.Delete() == 0;
    }

    /// <summary>Drops the reference of one request, forgetting its waiting callback.</summary>
    public bool DeleteAsset(string sResName, int nId)
    {
        var info = GetLocalAssetFinsishInfo(sResName);
        if (info == null)
        {
            Log.Error("Delete not exist asset : " + sResName);
            return true;
        }
        return info.Delete(nId) == 0;
    }

    /// <summary>Hands an asset that is already loaded to <paramref name="loadCallBack"/> at once, with request id 1.</summary>
    public AssetLoadRet LoadResourceSynchro(string name, LoadLocalResourceCallback? loadCallBack)
    {
        var ret = new AssetLoadRet();
        if (!m_mapLocalAssetLoadFinish.TryGetValue(name, out var info)) return ret;
        info.AddRef();
        ret.name = name;
        loadCallBack?.Invoke(info.AssetType, name, info.resObject, 1, null);
        return ret;
    }

    /// <summary>Unloads one asset that nobody holds at once, then purges what nothing references.</summary>
    public void ForceRemoveResource(string name)
    {
        foreach (var (key, info) in m_mapLocalAssetLoadFinish)
        {
            if (info.LoadStatus != ELoadStatus.Delete || info.Name != name) continue;
            info.UnloadAssetBundle();
            m_mapLocalAssetLoadFinish.Remove(key);
            Resources.UnloadUnusedAssets();
            GC.Collect();
            return;
        }
    }

    /// <summary>
    /// Delivers every due asset. The list is read afresh at each step, so an asset requested from inside a
    /// callback of this pass is delivered later in this same pass. Each name is guarded on its own: a callback
    /// that throws is logged and its waiting request dropped, and the names after it are still delivered.
    /// </summary>
    private void UpdateFinishCallback()
    {
        for (var i = 0; i < m_listLoadFinishCallback.Count; i++)
        {
            var name = m_listLoadFinishCallback[i];
            if (!m_mapLocalAssetLoadFinish.TryGetValue(name, out var info)) continue;
            // A failing progress callback must not hold back this delivery or the ones after it.
            try
            {
                info.HandleProgress();
            }
            catch (Exception e)
            {
                Log.Error("资源加载进度回调出错 name=" + name + " " + e);
            }
            try
            {
                info.HandleFinish();
            }
            catch (Exception e)
            {
                Log.Error("资源加载回调出错 name=" + name + " " + e);
                info.DelCallbackParams();
            }
        }
        m_listLoadFinishCallback.Clear();
    }

    /// <summary>Every scan of more than 2 s, unloads the first asset idle for at least the keep time.</summary>
    private void UpdateNullRefAsset()
    {
        if (m_mapLocalAssetLoadFinish.Count == 0) return;
        UpdateTime += Time.DeltaTime;
        if (UpdateTime <= ScanInterval) return;
        UpdateTime = 0f;
        var now = Time.TimeSinceStart;
        foreach (var (key, info) in m_mapLocalAssetLoadFinish)
        {
            if (info.LoadStatus != ELoadStatus.Delete || now - info.NullRefTime < GlobalVariable.g_fAssetKeepTime) continue;
            info.UnloadAssetBundle();
            m_mapLocalAssetLoadFinish.Remove(key);
            return;
        }
    }
}
