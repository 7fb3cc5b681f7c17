using Vellgrot.Core;
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Model;

// The unit's clips. Unless said otherwise an operation does nothing (or answers 0 or false) without a clip player
// or for an empty name.
public partial class Unit
{
    /// <summary>Packages asked for a second time after they came without a copy to take clips from.</summary>
    private readonly HashSet<string> packagesAskedAgain = new(StringComparer.Ordinal);

    /// <summary>Cross-fades to the clip over <see cref="GlobalVariable.ANIM_CROSS_TIME"/> + 0.3 s; nothing once the unit is released.</summary>
    public void PlayAnimation(string name)
    {
        if (isReleaseResource || Clip(name) == null) return;
        m_Animation!.CrossFade(name, GlobalVariable.ANIM_CROSS_TIME + 0.3f);
    }

    /// <summary>Cross-fades to the first clip and queues the others behind it.</summary>
    public void PlayAnim(List<string> names)
    {
        if (m_Animation == null || names.Count == 0) return;
        m_PlaytAnimLst.Clear();
        if (Clip(names[0]) != null) m_Animation.CrossFade(names[0], GlobalVariable.ANIM_CROSS_TIME);
        for (var i = 1; i < names.Count; i++) m_PlaytAnimLst.Add(names[i]);
    }

    /// <summary>Cross-fades to the clip (whatever the flag says) and sets its time, at most its length.</summary>
    public void PlayAnim(string name, float time, bool crossFade)
    {
        if (Clip(name) is not { } state) return;
        m_Animation!.CrossFade(name, GlobalVariable.ANIM_CROSS_TIME);
        state.Time = Math.Min(time, state.Length);
    }

    /// <summary>Stops the clip, or every clip for an empty name.</summary>
    public void StopAnim(string name)
    {
        if (m_Animation == null) return;
        if (string.IsNullOrEmpty(name)) m_Animation.Stop();
        else m_Animation.Stop(name);
    }

    public void SetAnimTime(string name, float time)
    {
        if (Clip(name) is { } state) state.Time = time;
    }

    public void SetAnimSpeed(string name, float speed)
    {
        if (Clip(name) is { } state) state.Speed = speed;
    }

    public float GetAnimCurrTime(string name) => Clip(name)?.Time ?? 0f;

    public float GetAnimTime(string name) => Clip(name)?.Length ?? 0f;

    /// <summary>Whether the clip plays; for an empty name or one without a clip, whether any clip plays.</summary>
    public bool IsPlaying(string name)
    {
        if (m_Animation == null) return false;
        return Clip(name) is { } state ? state.Enabled : m_Animation.IsAnyPlaying;
    }

    /// <summary>Whether the clip plays; true without a clip player or for an empty name.</summary>
    public bool isPlaying(string name) => m_Animation == null || string.IsNullOrEmpty(name) || m_Animation.IsPlaying(name);

    public void EnableAnim(bool enable)
    {
        if (m_Animation == null) return;
        foreach (var state in m_Animation.States) state.Enabled = enable;
    }

    /// <summary>
    /// Takes the clip <paramref name="name"/> from the animation package into the unit's clip player (layer 0). A
    /// package not loaded yet is asked for and the clip taken when it comes; one that still gives no copy then is
    /// logged and not asked for again.
    /// </summary>
    public void InitAnimation(string package, string name)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name)) return;
        if (animObj == null) LoadAniGameObject(package);
        if (animObj != null)
        {
            if (animObj.GetComponent<ClipPlayer>() is not { } source) return;
            foreach (var state in source.States)
            {
                if (state.Name != name) continue;
                state.Layer = 0;
                m_Animation.AddClip(state.Clip, state.Clip.Name);
                return;
            }
            return;
        }
        if (!packagesAskedAgain.Add(package))
        {
            Log.Error("anipkg  error  name=" + package);
            return;
        }
        ResourceManager.Instance.CreateResource(package, (_, _) => InitAnimation(package, name));
    }

    public void InitAnimation(string name) { }

    public void InitAnimData(int skillId) { }

    /// <summary>Copies the loaded animation package as <see cref="animObj"/>.</summary>
    public void LoadAniGameObject(string package)
    {
        aniName = package;
        if (ResourceManager.Instance.GetResource(package) is Prefab prefab) animObj = prefab.Instantiate();
        else Log.Error(" ResourceManager.Instance.GetResource  null " + package);
    }

    public void ReleaseAni()
    {
        if (animObj != null) EngineObject.Destroy(animObj);
        animObj = null;
    }

    /// <summary>The state of a clip of the unit's clip player, or null without a player, for an empty name or an unknown clip.</summary>
    private ClipState? Clip(string name) => m_Animation == null || string.IsNullOrEmpty(name) ? null : m_Animation[name];
}
