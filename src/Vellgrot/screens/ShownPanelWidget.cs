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
    /// <summary>The shown widget at a path of the open panel; null, with a warning naming both, when there is none.</summary>
    public static GameObject? Find(string panel, string path, string flyer)
    {
        var widget = PanelManager.Instance.GetPanel(panel) is { ActiveSelf: true } open ? open.Transform.Find(path)?.GameObject : null;
        if (widget is { ActiveInHierarchy: true }) return widget;
        Log.Warning(flyer + " skipped: " + panel + " is not open with \"" + path + "\" shown");
        return null;
    }
}
