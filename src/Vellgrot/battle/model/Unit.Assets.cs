using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Battle.Model;

// The unit's two asset lists, loaded before it is shown, and its release.
public partial class Unit
{
    /// <summary>Seconds each place in a group delays the instance callback.</summary>
    private const float GroupDelayPerPlace = 0.15f;

    /// <summary>Asks for every base asset; once all have come the callback gets its parameter. An empty list never calls back.</summary>
    public virtual void LoadBaseResources(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadBaseCount = 0;
        m_LoadBaseCallback = callback;
        m_LoadBaseCallbackParam = param;
        foreach (var name in m_szBaseResList) ResourceManager.Instance.CreateResource(name, BaseArrived);
    }

    /// <summary>
    /// Asks for every instance asset; once all have come the callback is called (after <see cref="MonsterIndex"/>
    /// × 0.15 s for a unit placed in a group) and then forgotten. An empty list never calls back.
    /// </summary>
    public virtual void LoadInstanceResrouces(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadInstanceCount = 0;
        m_LoadInstanceCallback = callback;
        m_LoadInstanceCallbackParam = param;
        foreach (var name in m_szInstanceResList) ResourceManager.Instance.CreateResource(name, InstanceArrived);
    }

    /// <summary>Lets go of everything the unit made and the extra assets it asked for; from then on it plays no clip.</summary>
    public virtual void ReleaseResource(bool flag)
    {
        setLifeState(ELifeState.None);
        m_Animation?.Stop();
        isReleaseResource = true;
        if (rootTransform != null) EngineObject.Destroy(rootTransform.GameObject);
        RootTrans = null;
        if (m_HudTextObj?.Transform.Parent is { } holder) EngineObject.Destroy(holder.GameObject);
        m_szInstanceResList.Clear();
        if (m_HudTextObj != null) EngineObject.Destroy(m_HudTextObj);
        m_HudTextObj = null;
        m_BindPoint.Clear();
        ReleaseAni();
        foreach (var name in otherResourceList) ResourceManager.Instance.ReleaseResource(name);
        otherResourceList.Clear();
    }

    private void BaseArrived(int nResId, object? param)
    {
        m_iLoadBaseCount++;
        if (m_iLoadBaseCount == m_szBaseResList.Count) m_LoadBaseCallback?.Invoke(m_LoadBaseCallbackParam);
    }

    private void InstanceArrived(int nResId, object? param)
    {
        m_iLoadInstanceCount++;
        if (m_iLoadInstanceCount != m_szInstanceResList.Count || m_LoadInstanceCallback == null) return;
        if (MonsterIndex > 0) OneShotTimer.Start(MonsterIndex * GroupDelayPerPlace, CallInstanceBack);
        else CallInstanceBack();
    }

    private void CallInstanceBack()
    {
        var callback = m_LoadInstanceCallback;
        var param = m_LoadInstanceCallbackParam;
        m_LoadInstanceCallback = null;
        callback?.Invoke(param);
    }
}
