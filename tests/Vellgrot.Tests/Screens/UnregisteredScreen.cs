using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.Screens;

/// <summary>Screens the registry leaves out: their panels open without logic, so a scenario binds it as the registry would.</summary>
internal static class UnregisteredScreen
{
    /// <summary>Waits for the panel the screen's Open asked for, then runs the screen's Awake with the panel's component.</summary>
    public static GameObject Bind(GameDriver d, UILogicBase logic, string name)
    {
        Assert.True(d.RunUntil(() => ScreenRun.Panel(name) != null, 30), name + " did not open");
        var panel = ScreenRun.Panel(name)!;
        logic.Awake(panel.GetComponent<UIMonoBehaviourBase>()!);
        return panel;
    }

    /// <summary>How many error lines were logged so far.</summary>
    public static int Mark(GameDriver d) => d.LogTexts(Engine.Logging.LogLevel.Error).Length;

    /// <summary>The error lines after a <see cref="Mark"/> but the registry's misses (an unregistered panel logs one at each of its steps).</summary>
    public static string Errors(GameDriver d, int mark)
        => string.Join(" | ", d.LogTexts(Engine.Logging.LogLevel.Error).Skip(mark).Where(t => !t.StartsWith("UILogicManager GetUILogic notfind", StringComparison.Ordinal)));

    /// <summary>Opens the screen through <paramref name="open"/>, binds its logic to the new panel and lets it fade in (half a second).</summary>
    public static void Open(GameDriver d, string name, UILogicBase logic, Action open)
    {
        open();
        Bind(d, logic, name);
        d.RunFrames(15);
    }
}
