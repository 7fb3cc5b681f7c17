/*
 * Checks that the tool panel can be shown and hidden repeatedly through its own buttons. The panel
 * is bound by hand over the title, then its open, tool and close buttons are tapped in turn, with
 * the visibility of its UI child noted after each tap.
 */
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

public sealed class DebugPanelTests
{
    [Fact]
    public void The_tool_panel_starts_hidden_and_shows_and_hides_as_often_as_asked_and_its_tool_does_nothing()
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static d =>
        {
            BootToTitle(d);
            var panel = OpenUnlisted(d, GMUI.Instance.Open, GMUI.Instance, "GMUI", TipLayer);
            var tools = panel.Transform.Find("UI")!.GameObject;
            var tap = (string path) => ScreenTouch.Tap(d, panel.Transform.Find(path)!.GameObject);
            var states = new List<string> { tools.ActiveSelf ? "shown" : "hidden" };
            // A second round proves that closing leaves the panel able to open again; the result
            // is 1 + 2 × 3 = 7 states.
            for (var round = 0; round < 2; round++)
            {
                tap("BtnOpenGM");
                states.Add(tools.ActiveSelf ? "shown" : "hidden");
                tap("UI/item/Button");
                states.Add(tools.ActiveSelf ? "shown" : "hidden");
                tap("UI/closebtn");
                states.Add(tools.ActiveSelf ? "shown" : "hidden");
            }
            // Text about missing paths is appended to the states, so it would fail the same
            // comparison.
            return string.Join(" ", states) + MissingPaths(d);
        });
        Assert.Equal("hidden shown shown hidden shown shown hidden", seen);
    }
}
