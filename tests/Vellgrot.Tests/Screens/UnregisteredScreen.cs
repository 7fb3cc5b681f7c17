using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>Screens the registry does not know: their panel opens without logic, so a test binds it as the registry would.</summary>
internal static class UnregisteredScreen
{
    /// <summary>Opens the screen through <paramref name="open"/>, calls its logic's Awake with the new panel's component and lets it fade in (half a second).</summary>
    public static void Open(GameDriver d, string name, UILogicBase logic, Action open)
    {
        open();
        Assert.True(d.RunUntil(() => Panel(name) != null, 10), name + " did not open");
        logic.Awake(Panel(name)!.GetComponent<UIMonoBehaviourBase>()!);
        d.RunFrames(15);
    }
}
