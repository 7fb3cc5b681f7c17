using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>Scenarios for the screens nothing in the game opens, inside a sandbox: their panels bound to their logic as the registry would bind them.</summary>
internal static class DormantRun
{
    /// <summary>
    /// Runs the screen's own <paramref name="open"/>, waits for its panel and binds <paramref name="logic"/> to it
    /// through its panel component, as a registered screen's panel does when it is made; the panel.
    /// </summary>
    public static GameObject Bind(GameDriver d, string name, UILogicBase logic, Action open)
    {
        open();
        Assert.True(d.RunUntil(() => Panel(name) != null, 30), name + "'s panel did not arrive");
        var panel = Panel(name)!;
        logic.Awake(panel.GetComponent<UIMonoBehaviourBase>()!);
        return panel;
    }

    /// <summary>Whether the widget at a path of the screen's panel is shown.</summary>
    public static bool ShownAt(string screen, string path) => Widget(screen, path).ActiveInHierarchy;
}
