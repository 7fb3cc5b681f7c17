using Vellgrot.Core;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

// Assets loaded for a panel: textures on its widgets and other loads, each name kept in resourceList so the
// panel's destruction releases it. A texture that arrives after its widget is gone is dropped.
public sealed partial class UIMonoBehaviourBase
{
    public void SetUITexture(UITexture? widget, string? name) => LoadTexture(widget, name, perfect: false);

    /// <summary>The same on the texture widget of an object; an object without one is left alone.</summary>
    public void SetUITexture(GameObject? obj, string? name)
    {
        var widget = obj?.GetComponent<UITexture>();
        if (widget != null) LoadTexture(widget, name, perfect: false);
    }

    public void SetUITextureNow(UITexture? widget, string? name) => LoadTexture(widget, name, perfect: false);

    /// <summary>The same as <see cref="SetUITexture(UITexture?, string?)"/>, and the widget takes the texture's pixel size.</summary>
    public void SetUITexturePerfect(UITexture? widget, string? name) => LoadTexture(widget, name, perfect: true);

    /// <summary>Loads a texture and makes it the main texture of the object's mesh material.</summary>
    public void SetRenderMainTexture(GameObject? obj, string name)
    {
        resourceList.Add(name);
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            var material = obj?.GetComponent<MeshRenderer>()?.Material;
            if (IsAlive(obj) && ResourceManager.Instance.GetResource(name) is Texture texture && material != null)
                material.SetTexture(Material.MainTexture, texture);
        });
    }

    /// <summary>
    /// Loads an asset for this panel. A panel asset ("_uipkg") arrives as its stored object, or null when it is not
    /// one; any other asset arrives as its loaded object, and only while this panel exists.
    /// </summary>
    public void LoadAsset(string name, ResourceLoadFinish? callback)
    {
        resourceList.Add(name);
        if (name.Contains("_uipkg", StringComparison.Ordinal))
        {
            DependResourceManager.Instance.CreateResource(name, () =>
                callback?.Invoke(ResourceManager.Instance.GetResource(name) as Prefab));
            return;
        }
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (IsAlive(this)) callback?.Invoke(ResourceManager.Instance.GetResource(name));
        });
    }

    public void SetButtonID(GameObject? button, int id)
    {
        var component = button?.GetComponent<UIButton>();
        if (component != null) component.DataId = id;
    }

    public int GetButtonID(GameObject? button) => button?.GetComponent<UIButton>()?.DataId ?? -1;

    private void LoadTexture(UITexture? widget, string? name, bool perfect)
    {
        if (widget == null)
        {
            Log.Warning("SetUITexture  UITexture=null ");
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            widget.MainTexture = null;
            return;
        }
        if (widget.MainTexture != null && ReferenceEquals(widget.MainTexture, ResourceManager.Instance.GetResource(name))) return;
        widget.MainTexture = null;
        resourceList.Add(name);
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (!IsAlive(widget) || ResourceManager.Instance.GetResource(name) is not Texture texture) return;
            widget.MainTexture = texture;
            if (perfect) widget.MakePixelPerfect();
        });
    }
}
