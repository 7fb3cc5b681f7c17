using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>
/// The game's interface for assets. <see cref="CreateResource"/> returns a request id at once and calls the
/// finish callback in a later asset pass; <see cref="GetResource"/> fetches the delivered object;
/// <see cref="ReleaseResource"/> gives the reference back. One record per requested name, grouped by kind.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>Bundle mode; nothing sets it.</summary>
    public static bool isUseBundle = false;

    private static readonly EAssetType[] ListedKinds =
    [
        EAssetType.Txt, EAssetType.Lua, EAssetType.UI, EAssetType.Sound, EAssetType.Effect, EAssetType.Model, EAssetType.Animation,
        EAssetType.Scene, EAssetType.Icon, EAssetType.Texture, EAssetType.Font, EAssetType.Atlas, EAssetType.Other,
    ];

    private readonly Dictionary<EAssetType, List<ResourceData>> m_ResourceData = new();

    public ResourceManager()
    {
        foreach (var kind in ListedKinds) m_ResourceData[kind] = new List<ResourceData>();
    }

    /// <summary>
    /// Requests an asset by name. Returns the request id (1 or more), 0 when nothing was found, -1 for an empty
    /// name or a kind the manager does not load. Requests of one asset made before a pass are answered together,
    /// each callback with the id and parameter of the first of them.
    /// </summary>
    public int CreateResource(string? szResourceName, AssetLoadFinish? callBack, object? callBackParam = null, AssetLoadProgress? progressCallBack = null)
    {
        if (string.IsNullOrEmpty(szResourceName)) return -1;
        var type = FilePath.GetAssetType(szResourceName);
        if (!m_ResourceData.TryGetValue(type, out var list))
        {
            Log.Error("资源加载出错  name=" + szResourceName);
            return -1;
        }
        var record = GetResource(type, szResourceName);
        if (record != null)
        {
            if (callBack != null) record.m_callBackList.Add(callBack);
            record.m_ProgressCallBack += progressCallBack;
        }
        else
        {
            record = new ResourceData(szResourceName, progressCallBack);
            if (callBack != null) record.m_callBackList.Add(callBack);
            list.Add(record);
        }
        var ret = AssetManager.Instance.LoadLocalResource(type, szResourceName, LoadLocalResourceCallback, LoadLocalProgress, callBackParam);
        return ret?.id ?? 0;
    }

    /// <summary>The delivered object of a name, or null before its delivery or after its release.</summary>
    public object? GetResource(string? szResourceName) => GetResource(FilePath.GetAssetType(szResourceName), szResourceName)?.m_resObject;

    /// <summary>
    /// The bytes of a delivered text asset, or null when the record holds no object. Meant for a finish callback of
    /// that very name: throws when the name has no record or its object is not a text asset.
    /// </summary>
    public byte[]? GetBytesResource(string? szResourceName)
    {
        var record = GetResource(FilePath.GetAssetType(szResourceName), szResourceName)
            ?? throw new InvalidOperationException("No resource record for " + szResourceName);
        return record.m_resObject switch
        {
            null => null,
            TextAsset text => text.Bytes,
            var other => throw new InvalidCastException(szResourceName + " is a " + other.GetType().Name + ", not a text asset"),
        };
    }

    /// <summary>Drops one reference; the record goes when the asset manager holds none any more.</summary>
    public void ReleaseResource(string? szResourceName)
    {
        if (string.IsNullOrEmpty(szResourceName)) return;
        var type = FilePath.GetAssetType(szResourceName);
        if (!m_ResourceData.TryGetValue(type, out var list))
        {
            Log.Error("ReleaseResource   type null  name=" + szResourceName);
            return;
        }
        var record = GetResource(type, szResourceName);
        if (record == null) return;
        if (AssetManager.Instance.DeleteAsset(szResourceName)) list.Remove(record);
    }

    /// <summary>Drops one reference of every sound except the interface sounds ("ui019"); the records stay.</summary>
    public void ReleaseUselessResource()
    {
        foreach (var record in m_ResourceData[EAssetType.Sound])
            if (!record.m_szAssetName.Contains("ui019", StringComparison.Ordinal)) AssetManager.Instance.DeleteAsset(record.m_szAssetName);
    }

    public string GetBundleName(string rname) => rname;

    private ResourceData? GetResource(EAssetType eType, string? szResourceName)
    {
        if (string.IsNullOrEmpty(szResourceName) || !m_ResourceData.TryGetValue(eType, out var list)) return null;
        return list.Find(r => r.m_szAssetName == szResourceName);
    }

    /// <summary>
    /// Hands a delivered object to every waiting requester of the name, in request order, including requesters
    /// that ask for it again from inside their callback. A failing callback drops the ones after it.
    /// </summary>
    private void LoadLocalResourceCallback(EAssetType eType, string strName, object? obj, int nResId, object? param)
    {
        var record = GetResource(eType, strName);
        if (record == null) return;
        try
        {
            record.m_resObject = obj;
            if (record.m_ProgressCallBack != null)
            {
                ReportProgress(record, nResId, param, 1f);
                record.m_ProgressCallBack = null;
            }
            while (record.m_callBackList.Count > 0)
            {
                record.m_callBackList[0]?.Invoke(nResId, param);
                record.m_callBackList.RemoveAt(0);
            }
        }
        catch (Exception e)
        {
            Log.Error("资源加载回调出错 name=" + strName + " " + e);
            record.m_callBackList.Clear();
        }
    }

    // The asset pass reports full progress just before the delivery, which reports it again. A progress callback
    // that fails is logged once and left out of the rest of this delivery; the finish callbacks still run.
    private void LoadLocalProgress(EAssetType eType, string strName, float fProgress, int nResId, object? param)
    {
        var record = GetResource(eType, strName);
        if (record?.m_ProgressCallBack != null && !ReportProgress(record, nResId, param, fProgress)) record.m_ProgressCallBack = null;
    }

    private static bool ReportProgress(ResourceData record, int nResId, object? param, float fProgress)
    {
        try
        {
            record.m_ProgressCallBack!(nResId, param, fProgress);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("资源加载进度回调出错 name=" + record.m_szAssetName + " " + e);
            return false;
        }
    }
}
