using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.DormantRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>Every widget the mine, the upgrade screen and the small screens look up is in their panel files.</summary>
public sealed class SmallScreenPanelTests
{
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
                if (Panel(screen)?.Transform.Find(path) == null) missing.Add(path);
            }
            switch (screen)
            {
                case "WaKuangUI": Bind(d, screen, WaKuangUI.Instance, WaKuangUI.Instance.Open); break;
                case "UpgreadeUI": Bind(d, screen, UpgreadeUI.Instance, UpgreadeUI.Instance.Open); break;
                case "ShopUI":
                    Bind(d, screen, ShopUI.Instance, ShopUI.Instance.Open);
                    ShopUI.Instance.Close(null);
                    break;
                case "ChengJiuUI": Bind(d, screen, ChengJiuUI.Instance, ChengJiuUI.Instance.Open); break;
                case "ZhenchaUI": Bind(d, screen, ZhenchaUI.Instance, ZhenchaUI.Instance.Open); break;
                case "ShilaimuListUI": Bind(d, screen, ShilaimuListUI.Instance, ShilaimuListUI.Instance.Open); break;
                case "BuyKeyUI":
                    Bind(d, screen, BuyKeyUI.Instance, () => PanelManager.Instance.CreatePanel(screen, null));
                    BuyKeyUI.Instance.Close(null);
                    break;
                case "QiyueUI":
                    Bind(d, screen, QiyueUI.Instance, () => PanelManager.Instance.CreatePanel(screen, null));
                    QiyueUI.Instance.Close(null);
                    break;
                case "StartGameUI":
                    Bind(d, screen, StartGameUI.Instance, () => PanelManager.Instance.CreatePanel(screen, null));
                    if (Panel(screen)!.GetComponent<TweenAlpha>() == null) missing.Add("(the root's alpha tween)");
                    break;
                case "TopMenuUI":
                    TopMenuUI.Instance.Open(false);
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
            missing.AddRange(d.LogTexts(LogLevel.Error).Where(e => e.StartsWith("panel ", StringComparison.Ordinal)));
            return string.Join("; ", missing);
        }, screen);
        Assert.Equal("", r);
    }
}
