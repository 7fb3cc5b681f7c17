using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Battle;

// The cache of short-lived effects: shown by name for a while, then hidden under "EffectParent" and reused.
public static partial class BattleFuncion
{
    public static List<GameObject?> EffectObjList = new();
    public static GameObject? EffectParent;

    /// <summary>
    /// Shows the effect named <paramref name="effectname"/> under <paramref name="parent"/> at a local position and
    /// hides it after <paramref name="time"/> seconds (never for 0 or less): a hidden one of that name is reused, a
    /// new one is made from the loaded asset, or made when the asset arrives.
    /// </summary>
    public static void ShowEffect(string effectname, GameObject? parent, float x, float y, float z, float time)
    {
        if (parent == null || !EngineObject.IsAlive(parent)) return;
        Show(effectname, parent, new Vector3(x, y, z), false, time);
    }

    /// <summary>
    /// The same at a point of the scene, with no parent; a new effect made for a <paramref name="isSpecial"/> call
    /// is drawn on the layer "SpecialEffect", with everything below it.
    /// </summary>
    public static void ShowEffect(string effectname, float x, float y, float z, bool isSpecial, float time)
        => Show(effectname, null, new Vector3(x, y, z), isSpecial, time);

    /// <summary>
    /// Puts an effect into the cache once its asset has loaded: at a point of the scene and a turn, named
    /// <paramref name="key"/>, hidden unless <paramref name="active"/>.
    /// </summary>
    public static void CreateEffectObj(string effectRes, Vector3 position, float rotation, string key, bool active)
    {
        if (string.IsNullOrEmpty(effectRes)) return;
        ResourceManager.Instance.CreateResource(effectRes, (_, _) =>
        {
            if (ResourceManager.Instance.GetResource(effectRes) is not Prefab prefab)
            {
                Log.Error("CreateEffectObj  null  effectname=" + effectRes);
                return;
            }
            var obj = prefab.Instantiate();
            obj.Name = key;
            obj.Transform.LocalPosition = position;
            obj.Transform.LocalRotationZ = rotation;
            if (!active) HideObj(obj);
            EffectObjList.Add(obj);
        });
    }

    /// <summary>Hides an effect under "EffectParent" (made again at the scene's root when it is gone).</summary>
    public static void HideObj(GameObject? obj)
    {
        if (obj == null || !EngineObject.IsAlive(obj)) return;
        obj.SetActive(false);
        if (!EngineObject.IsAlive(EffectParent))
        {
            EffectParent = new GameObject("EffectParent");
            EffectParent.SetActive(false);
        }
        obj.Transform.SetParent(EffectParent!.Transform, worldPositionStays: false);
    }

    /// <summary>The first hidden cached effect of that name; entries whose object is gone are dropped on the way.</summary>
    public static GameObject? GetEffectObj(string key)
    {
        GameObject? found = null;
        for (var i = 0; i < EffectObjList.Count; i++)
        {
            var obj = EffectObjList[i];
            if (!EngineObject.IsAlive(obj))
            {
                EffectObjList.RemoveAt(i--);
                continue;
            }
            if (found == null && obj!.Name == key && !obj.ActiveSelf) found = obj;
        }
        return found;
    }

    public static void DestroyEffect(string key)
    {
        var at = EffectObjList.FindIndex(o => EngineObject.IsAlive(o) && o!.Name == key);
        if (at < 0) return;
        EngineObject.Destroy(EffectObjList[at]);
        EffectObjList.RemoveAt(at);
    }

    public static void RemoveAllEffect()
    {
        foreach (var obj in EffectObjList)
        {
            if (!EngineObject.IsAlive(obj)) continue;
            ResourceManager.Instance.ReleaseResource(obj!.Name);
            EngineObject.Destroy(obj);
        }
        EffectObjList.Clear();
    }

    public static void InitializeTransform(GameObject obj)
    {
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotationZ = 0f;
        obj.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Both forms of <see cref="ShowEffect(string, GameObject, float, float, float, float)"/>: under a parent, or at the scene's root without one.</summary>
    private static void Show(string effectname, GameObject? parent, Vector3 at, bool isSpecial, float time)
    {
        if (string.IsNullOrEmpty(effectname)) return;
        if (GetEffectObj(effectname) is { } cached)
        {
            cached.Transform.SetParent(parent?.Transform, worldPositionStays: false);
            InitializeTransform(cached);
            cached.Transform.LocalPosition = at;
            cached.SetActive(true);
            HideLater(cached, time);
            return;
        }
        if (ResourceManager.Instance.GetResource(effectname) is Prefab prefab)
        {
            HideLater(MakeEffect(prefab, effectname, parent, at, isSpecial), time);
            return;
        }
        ResourceManager.Instance.CreateResource(effectname, (_, _) =>
        {
            if (ResourceManager.Instance.GetResource(effectname) is not Prefab loaded)
            {
                Log.Error("ShowAddackedEffect  null  effectname=" + effectname);
                return;
            }
            if (parent == null || EngineObject.IsAlive(parent)) HideLater(MakeEffect(loaded, effectname, parent, at, isSpecial), time);
        });
    }

    private static GameObject MakeEffect(Prefab prefab, string name, GameObject? parent, Vector3 at, bool isSpecial)
    {
        var obj = prefab.Instantiate(parent?.Transform);
        obj.Name = name;
        InitializeTransform(obj);
        obj.Transform.LocalPosition = at;
        if (isSpecial) GlobalFunction.SetLayerRecurrence(obj, Layers.NameToLayer("SpecialEffect"));
        EffectObjList.Add(obj);
        return obj;
    }

    private static void HideLater(GameObject obj, float time)
    {
        if (time > 0f) OneShotTimer.Start(time, () => HideObj(obj));
    }
}
