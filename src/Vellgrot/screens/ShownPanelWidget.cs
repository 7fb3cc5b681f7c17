using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// A widget of another screen's panel that a reward flies to (a counter of the lobby or the battle HUD), found only
/// while that panel is open and shown.
/// </summary>
public static class ShownPanelWidget
{
    private const string ScreenLayer = "UIRoot_uipkg/Camera/UIParent";

    /// <summary>The shown widget at a path of the open panel; null, with a warning naming both, when there is none.</summary>
    public static GameObject? Find(string panel, string path, string flyer)
    {
        GameObject? widget = null;
        if (PanelManager.Instance.GetPanelState(panel) && GameObject.Find(ScreenLayer) is { } layer)
            foreach (var child in layer.Transform.Children)
                if (child.Name == panel && !child.GameObject.IsBeingDestroyed)
                    widget = child.Find(path)?.GameObject;
        if (widget is { ActiveInHierarchy: true }) return widget;
        Log.Warning(flyer + " skipped: " + panel + " is not open with \"" + path + "\" shown");
        return null;
    }
}
