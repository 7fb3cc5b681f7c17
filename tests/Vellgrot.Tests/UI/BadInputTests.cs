/*
 * Feeds the panel manager screens that are unknown, lack a file, lack a logic or lack children,
 * and checks that each problem is logged while the manager keeps working. Each test starts a
 * UIFixture, with panel JSON of its own where it needs some, builds the UI inside game.Run and
 * steps frames so that pending loads and destructions take effect. Panel states and filtered log
 * lines come back as a tuple, which is compared outside.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>Bad panels and names: a clear line in the log, and the game goes on.</summary>
public sealed class BadInputTests
{
    [Fact]
    public void An_unknown_screen_id_or_a_missing_panel_file_stays_pending_with_the_resource_layers_line()
    {
        using var game = UIFixture.Start();
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            // C# lets any number be cast to an enum. A value without a name prints as its digits,
            // which is why "200" appears in the open list and in the resource path.
            PanelManager.Instance.CreatePanel((EUILogicType)200);
            // This id has a name, but the fixture was given no panel file for it.
            PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);
            d.RunFrames(2);
            // Both panels are still in the open list after their loads failed: a failed load does
            // not remove the entry.
            return (string.Join(",", PanelManager.Instance.openListPanel),
                string.Join(" | ", d.LogTexts(LogLevel.Error).Where(t => t.EndsWith("Load resource error!!!"))));
        });
        Assert.Equal(("200,ShopUI", "BuildResData/ResUI/UIPKG/200_uipkg: Load resource error!!! | BuildResData/ResUI/UIPKG/ShopUI_uipkg: Load resource error!!!"), result);
    }

    [Fact]
    public void A_panel_without_a_registered_logic_opens_and_logs_the_miss_at_its_creation_each_showing_and_its_destruction()
    {
        // The smallest panel that can open: it has a file, so loading succeeds and only the logic
        // lookup can fail.
        using var game = UIFixture.Start(new Dictionary<string, string> { ["ShopUI"] = """{ "name": "ShopUI", "components": [{ "type": "UIPanel" }] }""" });
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);
            d.RunFrames(1);
            var shown = UIFixture.State(UIFixture.ScreenLayer, "ShopUI");
            // Hiding adds no line to the expected four; showing the panel again and closing it add
            // one each.
            PanelManager.Instance.HidePanel("ShopUI");
            PanelManager.Instance.ShowPanel("ShopUI");
            PanelManager.Instance.ClosePanel(EUILogicType.ShopUI);
            // The closed panel is looked for only after a frame, when it is expected to be absent.
            d.RunFrames(1);
            return (shown, UIFixture.State(UIFixture.ScreenLayer, "ShopUI"), d.LogTexts(LogLevel.Error).Count(t => t == "UILogicManager GetUILogic notfindShopUI"));
        });
        // Created and shown (two lookups), shown again (one), destroyed (one).
        Assert.Equal(("shown", "absent", 4), result);
    }

    [Fact]
    public void A_panel_lacking_a_path_its_logic_binds_names_the_panel_and_the_path_and_still_opens()
    {
        // The panel has only infoLabel, so the other paths its logic binds are missing while the
        // one that carries the message is there.
        const string lacking = """
            { "name": "MessageBoxUI", "components": [{ "type": "UIPanel" }],
              "children": [{ "name": "infoLabel", "components": [{ "type": "UILabel" }] }] }
            """;
        using var game = UIFixture.Start(new Dictionary<string, string> { ["MessageBoxUI"] = lacking });
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            MessageBoxUI.Instance.OpenMassageTip("还在", null);
            d.RunFrames(1);
            var box = UIFixture.Find(UIFixture.ScreenLayer, "MessageBoxUI")[0];
            // The text shows that binding went on past the missing paths. Distinct drops repeated
            // lines, so the count is of paths, 3 + 3 + 3 = 9, and not of lookups.
            return (UIFixture.State(UIFixture.ScreenLayer, "MessageBoxUI"), box.Transform.Find("infoLabel")!.GameObject.GetComponent<UILabel>()!.Text,
                d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("panel ")).Distinct().Count(),
                d.LogTexts(LogLevel.Error).First(t => t.StartsWith("panel ")));
        });
        // Each of the three containers, the three buttons and the three captions is named once or more.
        Assert.Equal(("shown", "还在", 9, "panel MessageBoxUI has no \"ButtonOK\""), result);
    }
}
