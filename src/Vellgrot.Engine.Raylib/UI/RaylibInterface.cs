using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Raylib.UI;

/// <summary>Puts the interface toolkit into a window: its labels measure with the game font, it draws over the world, and typed keys reach its input fields.</summary>
public static class RaylibInterface
{
    /// <summary>Connects the interface of the host's engine to the window; call it once, after the host is made.</summary>
    public static void Attach(RaylibHost host)
    {
        var ui = UISystem.For(host.Context);
        ui.Metrics = new RaylibGlyphMetrics(host.Text);
        var drawer = new RaylibInterfaceDrawer(host, ui);
        host.AddDrawPass(drawer.Draw);
    }
}
