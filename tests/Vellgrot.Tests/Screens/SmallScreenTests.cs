using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The spinner, the bag, the shop and the small popups; the unregistered ones bound as the registry would bind them.</summary>
public sealed class SmallScreenTests
{
    /// <summary>Opens a screen's panel by its own name (the popups whose Open makes none) and binds its logic.</summary>
    private static GameObject BindByName(GameDriver d, string name, UILogicBase logic)
        => OpenUnlisted(d, () => PanelManager.Instance.CreatePanel(name, null), logic, name, settleFrames: 0);

    /// <summary>A hide that comes while the spinner's panel loads wins; a later show shows the same panel again, and closing it only hides it.</summary>
    [Fact]
    public void The_spinner_hidden_while_loading_arrives_hidden_and_is_shown_and_hidden_thereafter()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            WaitLoadingUI.Instance.Show();
            WaitLoadingUI.Instance.Hide();
            Assert.True(d.RunUntil(() => Panel("WaitLoadingUI") != null, 10));
            d.RunFrames(1);
            var spinner = Panel("WaitLoadingUI")!;
            var arrived = spinner.ActiveSelf;
            WaitLoadingUI.Instance.Show();
            d.RunFrames(1);
            var shown = (Panel("WaitLoadingUI") == spinner, spinner.ActiveSelf);
            WaitLoadingUI.Instance.CloseUI();
            d.RunFrames(2);
            var closed = (Panel("WaitLoadingUI") == spinner, spinner.ActiveSelf);
            WaitLoadingUI.Instance.Show();
            d.RunFrames(1);
            return (arrived, shown, closed, again: spinner.ActiveSelf);
        });
        Assert.Equal((false, (true, true), (true, false), true), r);
    }

    /// <summary>Selling hides the item's cell and lays the grid out again; a uid without a cell changes nothing.</summary>
    [Fact]
    public void Selling_takes_the_items_cell_off_the_bags_grid()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            PackageUI.Instance.Open();
            Assert.True(d.RunUntil(() => Panel("PackageUI") != null, 10));
            var grid = Widget("PackageUI", "info/equip/ScrollView/Grid");
            foreach (var uid in new[] { "7", "5" }) new GameObject(uid).Transform.SetParent(grid.Transform, worldPositionStays: false);
            grid.GetComponent<UIGrid>()!.Reposition();
            var cells = () => string.Join(" ", grid.Transform.Children.Select(c => c.Name + (c.GameObject.ActiveSelf ? "@" + c.LocalPosition.X : " hidden")));
            PackageUI.Instance.SellItem(9);
            var none = cells();
            PackageUI.Instance.SellItem(7);
            return (none, sold: cells(), errors: d.LogTexts(LogLevel.Error).Count(e => e.Contains("PackageUI", StringComparison.Ordinal) && !e.Contains("notfind", StringComparison.Ordinal)));
        });
        Assert.Equal(("7@0 5@140", "7 hidden 5@0", 0), r);
    }

    /// <summary>Closing the shop shrinks its window, saves at once and closes 0.2 s later.</summary>
    [Fact]
    public void Closing_the_shop_saves_at_once_and_closes_after_its_window_shrinks()
    {
        using var game = GameSandbox.Start(fixedDelta: 1f / 20f);
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenUnlisted(d, ShopUI.Instance.Open, ShopUI.Instance, "ShopUI", settleFrames: 0);
            Wait(d, 0.5f);
            var saves = Saves(d);
            ShopUI.Instance.Close(null);
            var savedAtOnce = Saves(d) - saves;
            d.RunFrames(2);
            var shrinking = Widget("ShopUI", "info").Transform.LocalScale.X < 1f;
            d.RunFrames(1);
            var openAt015 = Panel("ShopUI") != null;
            d.RunFrames(2);
            return (savedAtOnce, shrinking, openAt015, goneAt025: Panel("ShopUI") == null);
        });
        Assert.Equal((1, true, true, true), r);
    }

    /// <summary>
    /// The popups' buttons, tapped as a player does: those that close close after their own delay (the key popup
    /// and the contract shrink their window first, the opening page fades out); the purchases do nothing.
    /// </summary>
    [Theory]
    [InlineData("BuyKeyUI", "bg", 0.2f)]
    [InlineData("BuyKeyUI", "info/b1", -1f)]
    [InlineData("BuyKeyUI", "info/b2", -1f)]
    [InlineData("QiyueUI", "B/info/Sprite2/Button", 0.15f)]
    [InlineData("QiyueUI", "info/Button", 0.15f)]
    [InlineData("ShilaimuListUI", "B/info/Sprite2/Button", 0f)]
    [InlineData("StartGameUI", "next", 1f)]
    public void A_popups_button_closes_it_after_its_delay_or_does_nothing(string screen, string button, float closesAfter)
    {
        using var game = GameSandbox.Start(fixedDelta: 1f / 20f);
        var r = game.Run(static (d, c) =>
        {
            BootToTitle(d);
            UILogicBase logic = c.screen switch
            {
                "BuyKeyUI" => BuyKeyUI.Instance,
                "QiyueUI" => QiyueUI.Instance,
                "StartGameUI" => StartGameUI.Instance,
                _ => ShilaimuListUI.Instance,
            };
            if (logic == ShilaimuListUI.Instance) OpenUnlisted(d, ShilaimuListUI.Instance.Open, logic, c.screen, settleFrames: 0);
            else BindByName(d, c.screen, logic);
            Wait(d, 0.5f);
            var row = c.screen == "ShilaimuListUI" ? Widget(c.screen, "info/item").ActiveSelf : true;
            // The dim around the key popup's window takes a tap beside the window.
            if (c.button == "bg") Services.ScreenTouch.Tap(d, new System.Numerics.Vector2(40f, 40f));
            else Tap(d, c.screen, c.button);
            // Shortly before its delay is over the popup is still there, on its way out.
            var before = true;
            var leaving = true;
            if (c.closesAfter > 0.1f)
            {
                Wait(d, c.closesAfter - 0.1f);
                before = Panel(c.screen) != null;
                leaving = c.screen == "StartGameUI"
                    ? Panel(c.screen)!.GetComponent<UIPanel>()!.Alpha < 0.2f
                    : Widget(c.screen, "info").Transform.LocalScale.X < 0.5f;
            }
            Wait(d, 0.45f);
            return (row, before, leaving, gone: Panel(c.screen) == null, errors: d.LogTexts(LogLevel.Error).Count(e => e.StartsWith("panel ", StringComparison.Ordinal)));
        }, (screen, button, closesAfter));
        Assert.Equal((true, true, true, closesAfter >= 0f, 0), r);
    }

    [Fact]
    public void The_key_popup_notes_the_key_and_opens_no_panel()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            BuyKeyUI.Instance.Open(2);
            QiyueUI.Instance.Open();
            StartGameUI.Instance.Open();
            d.RunFrames(3);
            return (BuyKeyUI.Instance.keyid, PanelManager.Instance.openListPanel.Count, Panel("BuyKeyUI") != null || Panel("QiyueUI") != null || Panel("StartGameUI") != null);
        });
        Assert.Equal((2, 0, false), r);
    }

    /// <summary>The play screen's gift button asks for the free gift with 10 s or less left on the gift timer, and flashes the countdown with more.</summary>
    [Theory]
    [InlineData(11, false, true)]
    [InlineData(10, true, false)]
    [InlineData(0, true, false)]
    [InlineData(1200, false, true)]
    public void The_gift_button_opens_the_gift_from_10_s_left_and_flashes_before(int left, bool opens, bool flashes)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, left) =>
        {
            BootToTitle(d);
            PlayUI.Instance.Open();
            Assert.True(d.RunUntil(() => Shown("PlayUI"), 10));
            GameData.Instance.GiftTime = PlayerTime.Now() - 1200 + left;
            Assert.Equal(left, GameData.Instance.GetGiftTime());
            PlayUI.Instance.OpenGift(null);
            var asked = PanelManager.Instance.openListPanel.Contains("OpenGiftUI") || Panel("OpenGiftUI") != null;
            d.RunFrames(3);
            var flash = Widget("PlayUI", "AnchorTR/Button2/Label");
            return (asked, flash.GetComponent<TweenColor>()!.Enabled && flash.GetComponent<UILabel>()!.Color.G < 0.99f);
        }, left);
        Assert.Equal((opens, flashes), r);
    }
}
