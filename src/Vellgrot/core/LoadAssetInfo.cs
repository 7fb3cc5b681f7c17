using Vellgrot.Battle;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Core;

/// <summary>
/// The asset manager's record of one loaded asset: the object, its reference count and state, the time its last
/// reference was dropped, and the waiting request that its next delivery answers.
/// </summary>
public sealed class LoadAssetInfo : AssetInfoBase
{
    private readonly Dictionary<int, LoadResourceCallback> m_mapResourceCallbackList = new();
    private float m_fNullRefTime;
    private bool m_bBundleRes;

    /// <summary>Scaled game time at which the count last fell to zero or below.</summary>
    public float NullRefTime => m_fNullRefTime;

    public bool BundleRes
    {
        get => m_bBundleRes;
        set => m_bBundleRes = value;
    }

    /// <summary>
    /// Registers one request: one more reference and the next request id. The callback record is kept only when
    /// no other request is waiting, so a delivery answers the first request since the last one.
    /// </summary>
    public int AddCallbackParam(LoadResourceCallback? param)
    {
        m_nRefCount++;
        var id = ++s_nIDs;
        if (param != null && m_mapResourceCallbackList.Count == 0) m_mapResourceCallbackList[id] = param;
        return id;
    }

    public void HandleProgress()
    {
        foreach (var (id, callback) in m_mapResourceCallbackList) callback.HandleProgress(m_eType, m_strName, 1f, id);
    }

    /// <summary>Delivers the object to the waiting request and forgets it; an error stops the walk and keeps it.</summary>
    public void HandleFinish()
    {
        foreach (var (id, callback) in m_mapResourceCallbackList) callback.HandleFinish(m_eType, m_strName, m_resObject, id);
        m_mapResourceCallbackList.Clear();
    }

    /// <summary>Revives a record that had no reference left; the count stays.</summary>
    public void Reset()
    {
        m_eStatus = ELoadStatus.Finish;
        m_fNullRefTime = 0f;
    }

    /// <summary>Drops one reference; the count left, or 0 (with the time and the state noted) when none is left.</summary>
    public int Delete()
    {
        m_nRefCount--;
        if (m_nRefCount > 0) return m_nRefCount;
        m_fNullRefTime = Time.TimeSinceStart;
        m_eStatus = ELoadStatus.Delete;
        return 0;
    }

    public int Delete(int nID)
    {
        DelCallbackParam(nID);
        return Delete();
    }

    public void DelCallbackParam(int nID) => m_mapResourceCallbackList.Remove(nID);

    /// <summary>Forgets the waiting request, as after a delivery whose callback failed.</summary>
    public void DelCallbackParams() => m_mapResourceCallbackList.Clear();

    /// <summary>
    /// Frees the object. Unless the battle panel is open, the engine then forgets every asset nothing holds and
    /// releases unheld memory.
    /// </summary>
    public void UnloadAssetBundle()
    {
        m_resObject = null;
        if (EngineObject.IsAlive(BattleUI.Instance.mono)) return;
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
