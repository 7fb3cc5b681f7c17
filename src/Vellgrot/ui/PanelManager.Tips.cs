using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

// Overlays in the tip layer, and panels at the scene root. Overlays keep the active state their asset was saved
// with, get no fade, slide or pad scale, and are never pending.
public sealed partial class PanelManager
{
    public void CreateTipPanel(EUILogicType type, Action? callback = null) => CreateTipPanel(UILogicManager.GetUIName(type), callback);

    /// <summary>Opens an overlay in the tip layer; one that is there already only runs the callback.</summary>
    public void CreateTipPanel(string name, Action? callback)
    {
        if (FindIn(GameObject.Find(TipLayerPath), name) != null)
        {
            callback?.Invoke();
            return;
        }
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () =>
        {
            if (ResourceManager.Instance.GetResource(name + "_uipkg") is not Prefab asset) return;
            var layer = GameObject.Find(TipLayerPath);
            var existing = FindIn(layer, name);
            if (existing != null)
            {
                ShowAgainForSpare(existing);
                return;
            }
            MakePanel(asset, name, layer).AddComponent<UIMonoBehaviourBase>();
            callback?.Invoke();
        });
    }

    /// <summary>Destroys the overlay of that name, if there is one.</summary>
    public void CloseTipPanel(string name)
    {
        var overlay = FindIn(GameObject.Find(TipLayerPath), name);
        if (overlay != null) Destroy(overlay);
    }

    /// <summary>Opens a panel at the scene root: one found anywhere by that name is shown again instead.</summary>
    public void CreateCameraRender(string name, Action? callback)
    {
        var found = GameObject.Find(name);
        if (found != null)
        {
            found.SetActive(true);
            callback?.Invoke();
            return;
        }
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () =>
        {
            if (ResourceManager.Instance.GetResource(name + "_uipkg") is not Prefab asset) return;
            var existing = GameObject.Find(name);
            if (existing != null)
            {
                ShowAgainForSpare(existing);
                return;
            }
            var panel = asset.Instantiate();
            panel.Name = name;
            panel.Transform.LocalScale = Vector3.One;
            panel.AddComponent<UIMonoBehaviourBase>();
            callback?.Invoke();
        });
    }
}
