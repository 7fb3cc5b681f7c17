using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The upgrade screen, bound as the registry would bind it.</summary>
public sealed class UpgradeTests
{
    private const string Screen = "UpgreadeUI";
    private const string PriceCell = "info/heroitem/price";

    private static UpgreadeUI Upgrade => UpgreadeUI.Instance;

    private static void OpenUpgrade(GameDriver d)
    {
        OpenUnlisted(d, Upgrade.Open, Upgrade, Screen, settleFrames: 0);
        Wait(d, 0.5f);
    }

    /// <summary>
    /// A price below 1000 shows as it is; from 1000 up it is rounded down to a hundred and shortened, and the gold
    /// is compared with the rounded price: the gold "Button" when the player has that much, the grey "Button2" else.
    /// </summary>
    [Theory]
    [InlineData(999, 999, "Button", "999")]
    [InlineData(999, 998, "Button2", "999")]
    [InlineData(1050, 1000, "Button", "1.0K")]
    [InlineData(1050, 999, "Button2", "1.0K")]
    [InlineData(1500, 1500, "Button", "1.5K")]
    [InlineData(123456, 123400, "Button", "123.4K")]
    [InlineData(123456, 123399, "Button2", "123.4K")]
    public void A_price_is_shown_rounded_to_a_hundred_on_the_button_the_gold_affords(int price, int gold, string shown, string text)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            BootToTitle(d);
            OpenUpgrade(d);
            GameData.Instance.AddGold(c.gold - GameData.Instance.GetGold());
            Upgrade.UpdataItemGold(Widget(Screen, PriceCell), c.price);
            var button = Widget(Screen, PriceCell + "/Button").ActiveSelf ? "Button" : "";
            var button2 = Widget(Screen, PriceCell + "/Button2").ActiveSelf ? "Button2" : "";
            var name = button + button2;
            return (name, name.Length == 0 ? "" : Text(Screen, PriceCell + "/" + name + "/Label"));
        }, (price, gold));
        Assert.Equal((shown, text), r);
    }

    /// <summary>
    /// The video's gift: 1000 gold, saved, and "+1000" on the battle HUD; with no HUD open the "+" is left out with
    /// a warning, and the gold and the save still come.
    /// </summary>
    [Theory]
    [InlineData(true, "+1000", 0)]
    [InlineData(false, "", 1)]
    public void The_video_gift_gives_1000_gold_and_saves(bool hud, string plus, int warnings)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, hud) =>
        {
            if (hud) BattleRun.StartQuiet(d);
            else BootToTitle(d);
            OpenUpgrade(d);
            var gold = GameData.Instance.GetGold();
            var warningsBefore = d.LogTexts(LogLevel.Warning).Length;
            Upgrade.ADBack();
            return (GameData.Instance.GetGold() - gold, Saves(d), SettingsRun.SavedGold() == GameData.Instance.GetGold(),
                hud ? Text("BattleUI", "TR/jb/effectnum") : "", d.LogTexts(LogLevel.Warning).Length - warningsBefore);
        }, hud);
        Assert.Equal((1000, 1, true, plus, warnings), r);
    }

    /// <summary>
    /// Over a battle: the tab bar sits at (0, -300) and the hero row template is hidden; the tabs do nothing; the
    /// close button closes the screen and leaves the HUD's upgrade dot off, as nothing is affordable.
    /// </summary>
    [Fact]
    public void The_frame_is_set_up_its_tabs_do_nothing_and_closing_leaves_the_red_dot_off()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BattleRun.StartQuiet(d);
            GameData.Instance.AddGold(10_000_000);
            Widget("BattleUI", "info/upbtn/red").SetActive(true);
            OpenUpgrade(d);
            var errors = d.LogTexts(LogLevel.Error).Length;
            var bar = Widget(Screen, "B/info").Transform.LocalPosition;
            var template = Widget(Screen, "info/heroitem").ActiveSelf;
            Tap(d, Screen, "B/info/Sprite4/Button");
            Tap(d, Screen, "B/info/Sprite5/Button");
            var afterTabs = (Shown(Screen), d.LogTexts(LogLevel.Error).Length - errors);
            Tap(d, Screen, "B/info/Sprite2/Button");
            Wait(d, 0.5f);
            return (bar, template, afterTabs, Panel(Screen) == null, Widget("BattleUI", "info/upbtn/red").ActiveSelf, Upgrade.BUPItemGood());
        });
        Assert.Equal((new Vector3(0f, -300f, 0f), false, (true, 0), true, false, false), r);
    }
}
