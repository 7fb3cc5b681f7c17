/*
 * Gets each listed screen's panel on screen in a fresh game and requires that nothing it looks up
 * is missing. Screens() supplies the names; the theory's switch opens the matching panel and then
 * makes the calls that lead to further lookups, such as closing a popup or opening the gift.
 * Problems collect as text in one list, from direct checks and from the error log, and the joined
 * text must be empty at the end.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>Every widget the mine, the upgrade screen and the small screens look up is in their panel files.</summary>
public sealed class SmallScreenPanelTests
{
    /// <summary>
    /// A name added here also needs a case in the theory's switch: there is no default, so an
    /// unmatched name would open nothing and still pass.
    /// </summary>
    public static TheoryData<string> Screens() =>
    [
        "WaKuangUI", "UpgreadeUI", "TopMenuUI", "WaitLoadingUI", "PlayUI", "PackageUI", "ShopUI", "BuyKeyUI", "QiyueUI", "ChengJiuUI",
        "ShilaimuListUI", "StartGameUI", "ZhenchaUI",
    ];

    /// <summary>Each screen's panel is made and bound, and what the screen does with it beyond its set-up is done; no lookup fails.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_widget_a_screen_looks_up_is_in_its_panel(string screen)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, screen) =>
        {
            BootToTitle(d);
            var missing = new List<string>();
            void Need(string path)
            {
                // A panel that is not there counts as a missing path too, because the
                // null-conditional lookup then gives null.
                if (Panel(screen)?.Transform.Find(path) == null) missing.Add(path);
            }
            switch (screen)
            {
                case "WaKuangUI": OpenUnlisted(d, WaKuangUI.Instance.Open, WaKuangUI.Instance, screen, settleFrames: 0); break;
                case "UpgreadeUI": OpenUnlisted(d, UpgreadeUI.Instance.Open, UpgreadeUI.Instance, screen, settleFrames: 0); break;
                case "ShopUI":
                    OpenUnlisted(d, ShopUI.Instance.Open, ShopUI.Instance, screen, settleFrames: 0);
                    ShopUI.Instance.Close(null);
                    break;
                case "ChengJiuUI": OpenUnlisted(d, ChengJiuUI.Instance.Open, ChengJiuUI.Instance, screen, settleFrames: 0); break;
                case "ZhenchaUI": OpenUnlisted(d, ZhenchaUI.Instance.Open, ZhenchaUI.Instance, screen, settleFrames: 0); break;
                case "ShilaimuListUI": OpenUnlisted(d, ShilaimuListUI.Instance.Open, ShilaimuListUI.Instance, screen, settleFrames: 0); break;
                case "BuyKeyUI":
                    // The panel is created by name because this popup's own Open makes no panel;
                    // the contract and the opening page below are handled the same way.
                    OpenUnlisted(d, () => PanelManager.Instance.CreatePanel(screen, null), BuyKeyUI.Instance, screen, settleFrames: 0);
                    BuyKeyUI.Instance.Close(null);
                    break;
                case "QiyueUI":
                    OpenUnlisted(d, () => PanelManager.Instance.CreatePanel(screen, null), QiyueUI.Instance, screen, settleFrames: 0);
                    QiyueUI.Instance.Close(null);
                    break;
                case "StartGameUI":
                    OpenUnlisted(d, () => PanelManager.Instance.CreatePanel(screen, null), StartGameUI.Instance, screen, settleFrames: 0);
                    // The tween sits on the panel's root rather than on a child, so Need, which
                    // searches by path, cannot check it.
                    if (Panel(screen)!.GetComponent<TweenAlpha>() == null) missing.Add("(the root's alpha tween)");
                    break;
                case "TopMenuUI":
                    TopMenuUI.Instance.Open(false);
                    // The panel may arrive some frames after Open, so the test runs until it is
                    // there before using it.
                    Assert.True(d.RunUntil(() => Panel(screen) != null, 10));
                    TopMenuUI.Instance.RegisterBack(() => { }, "返回");
                    break;
                case "WaitLoadingUI":
                    WaitLoadingUI.Instance.Show();
                    Assert.True(d.RunUntil(() => Panel(screen) != null, 10));
                    break;
                case "PackageUI":
                    PackageUI.Instance.Open();
                    Assert.True(d.RunUntil(() => Panel(screen) != null, 10));
                    // An object at the right path is not enough: without its UIGrid component it
                    // is reported as missing as well.
                    if (Panel(screen)!.Transform.Find("info/equip/ScrollView/Grid")?.GameObject.GetComponent<UIGrid>() == null) missing.Add("info/equip/ScrollView/Grid");
                    break;
                case "PlayUI":
                    PlayUI.Instance.Open();
                    Assert.True(d.RunUntil(() => Panel(screen) != null, 10));
                    GameData.Instance.SetGiftTime();
                    PlayUI.Instance.OpenGift(null);
                    Need("AnchorTR/Button2/Label");
                    break;
            }
            d.RunFrames(1);
            // Log lines with another beginning are ignored, so an unrelated error does not fail
            // this test.
            missing.AddRange(d.LogTexts(LogLevel.Error).Where(e => e.StartsWith("panel ", StringComparison.Ordinal)));
            return string.Join("; ", missing);
        }, screen);
        // Comparing the joined text instead of a count makes a failure name the paths that were
        // not found.
        Assert.Equal("", r);
    }
}
