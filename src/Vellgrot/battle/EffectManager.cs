using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// A pool of effects under a root object of its own ("EffectTrans"): an effect is shown at a point of the scene for
/// a while and then hidden, and a hidden one of the same asset is used again. Objects go only with the root.
/// </summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public List<GameObject> ObjList = new();
    public GameObject? EffectTrans;

    /// <summary>Makes the root at the top of the scene when there is none, and empties it.</summary>
    public void Init()
    {
        if (!EngineObject.IsAlive(EffectTrans))
        {
            EffectTrans = new GameObject("EffectTrans");
            EffectTrans.Transform.LocalPosition = Vector3.Zero;
            EffectTrans.Transform.LocalScale = Vector3.One;
        }
        GlobalFunction.ClearChild(EffectTrans);
        ObjList.Clear();
    }

    /// <summary>Destroys the root with every effect in it.</summary>
    public void Clear()
    {
        if (EffectTrans != null)
        {
            EngineObject.Destroy(EffectTrans);
            EffectTrans = null;
        }
        ObjList.Clear();
    }

    /// <summary>Hands a hidden pooled effect of <paramref name="res"/> to <paramref name="back"/> as it is, or a new one once its asset has loaded.</summary>
    public void GetEffectObj(string res, GetObjBack back)
    {
        if (string.IsNullOrEmpty(res)) return;
        if (Free(res) is { } pooled)
        {
            back(pooled);
            return;
        }
        ResourceManager.Instance.CreateResource(res, (_, _) =>
        {
            if (Make(res) is { } made) back(made);
        });
    }

    /// <summary>Shows an effect of <paramref name="res"/> at a point of the scene and hides it <paramref name="time"/> seconds later.</summary>
    public void ShowEffect(string res, Vector3 position, float time)
    {
        if (string.IsNullOrEmpty(res)) return;
        if (Free(res) is { } pooled)
        {
            pooled.Transform.Position = position;
            pooled.SetActive(true);
            HideAfter(pooled, time);
            return;
        }
        ResourceManager.Instance.CreateResource(res, (_, _) =>
        {
            if (Make(res) is not { } made) return;
            made.Transform.Position = position;
            HideAfter(made, time);
        });
    }

    private GameObject? Free(string res) => ObjList.Find(o => EngineObject.IsAlive(o) && o.Name == res && !o.ActiveSelf);

    /// <summary>A new pooled copy of the loaded asset under the root, as active as its asset; none when the asset was not found.</summary>
    private GameObject? Make(string res)
    {
        if (ResourceManager.Instance.GetResource(res) is not Prefab prefab) return null;
        var obj = prefab.Instantiate(EffectTrans?.Transform);
        obj.Transform.LocalScale = Vector3.One;
        obj.Name = res;
        ObjList.Add(obj);
        return obj;
    }

    private static void HideAfter(GameObject obj, float time) => OneShotTimer.Start(time, () =>
    {
        if (EngineObject.IsAlive(obj)) obj.SetActive(false);
    });
}
