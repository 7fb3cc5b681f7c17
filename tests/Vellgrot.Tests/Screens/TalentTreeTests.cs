/*
 * Plays the talent tree by taps and pointer moves and checks what it shows, what a purchase
 * changes, how values are written and how the tree pans. Tests that start from nothing use
 * TabRun.OpenMenu; those that need talents boot to the title, call Learn and then ShowMenu,
 * because levels have to be in place before the tree is built. Values are read inside game.Run and
 * returned, and the asserts follow outside. Results that fade, such as toasts and pop-in scales,
 * are read right after the tap, and settled state after a wait.
 */
using System.Globalization;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>The talent tree, the menu's first tab, played by taps on a new player.</summary>
public sealed class TalentTreeTests
{
    private const string Tab = "SkillUI";

    [Fact]
    public void A_new_player_sees_only_the_root_talent_covered_by_its_mask_at_the_trees_start()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenMenu(d);
            return (shown: string.Join(",", TabRun.ShownChildren(Tab, "info")), marks: TabRun.Marks(Tab, "info/1"),
                at: TabRun.Position(Tab, "info"), popup: TabRun.Seen(Tab, "iteminfo"), ids: string.Join(",", SkillUI.Instance.openIDList));
        });
        // The root is shown although its level is 0, and its mask marks it as not learned yet.
        Assert.Equal(("1", "mask", "(0, 100)", false, "1"), r);
    }

    [Fact]
    public void Buying_the_root_pays_its_price_reveals_the_talents_it_opens_and_offers_the_next_level_at_twice_the_price()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenMenu(d);
            TabRun.OpenPopup(d, Tab, "info/1");
            // The two fixed captions are filtered out, which leaves the name, level, description,
            // value and price to compare.
            var popup = string.Join(" | ", TabRun.Labels(Tab, "iteminfo").Where(t => t != "升级" && t != "点击空白处关闭"));
            var copy = TabRun.ShownChildren(Tab, "iteminfo/icon/1");
            // Gold is noted before the tap and the price taken as a difference, so the test does
            // not depend on the exact starting amount.
            var gold = GameData.Instance.GetGold();
            ScreenRun.Tap(d, Tab, "iteminfo/up");
            // Counted straight after the tap, while the revealed nodes are still below full scale;
            // after the wait below they would no longer count as popping.
            var popping = new[] { "2", "3", "4" }.Count(id => TabRun.Popping(Tab, "info/" + id));
            ScreenRun.Wait(d, 0.5f);
            return (popup, copy: string.Join(",", copy), paid: gold - GameData.Instance.GetGold(), level: GameData.Instance.GetSkillLevel(1),
                shown: string.Join(",", TabRun.ShownChildren(Tab, "info")),
                marks: string.Join(",", new[] { "1", "2", "3", "4" }.Select(id => id + ":" + TabRun.Marks(Tab, "info/" + id))),
                add: TabRun.Position(Tab, "info/1/add"), popping,
                after: string.Join(" | ", ScreenRun.Text(Tab, "iteminfo/lv"), ScreenRun.Text(Tab, "iteminfo/att"), ScreenRun.Text(Tab, "iteminfo/use1")),
                buy: TabRun.Seen(Tab, "iteminfo/up"), sound: TabRun.Sounds(d).Last(), ids: string.Join(",", SkillUI.Instance.openIDList));
        });
        // The popup shows the value now and after the purchase, 200>230 at 30 gold. Once level 1
        // is bought it moves on to 230>260 at 60, the base price times the next level.
        Assert.Equal("生命强化 | Lv:0/10 | 生命上限提升30点 | 生命:200>230 | 30", r.popup);
        // The copy in the popup shows its icon alone, while the node in the tree still has its
        // mask at this point.
        Assert.Equal("icon", r.copy);
        Assert.Equal((30, 1, "1,2,3,4"), (r.paid, r.level, r.shown));
        // At level 1 of 10 the root swaps its mask for the add mark; the three new nodes are at
        // level 0 and so are masked.
        Assert.Equal(("1:add,2:mask,3:mask,4:mask", "(60, 60)", 3), (r.marks, r.add, r.popping));
        Assert.Equal(("LV:1/10 | 生命:230>260 | 60", true, "r58_up_soundpkg@0.5"), (r.after, r.buy, r.sound));
        // The list still holds just the root after the purchase, although talents 2, 3 and 4 are
        // now shown, so it cannot be read as the list of visible nodes.
        Assert.Equal("1", r.ids);
    }

    // Talent 15 (top level 3, 1000 gold a level) at a level with some gold: one tap on the buy button (or, at the
    // top level where the button is gone, the buy itself) and what it leaves.
    [Theory]
    [InlineData(1, 150, "金币不足", 150, 1, "red", "r58_error_soundpkg@1", true, "add")]
    [InlineData(3, 10_000, "已达最高等级", 10_000, 3, "white", "t5_ui_dianji_soundpkg@1", true, "-")]
    [InlineData(2, 3000, "", 0, 3, "white", "r58_up_soundpkg@0.5", false, "-")]
    public void A_purchase_is_refused_with_too_little_gold_and_at_the_top_level_and_the_last_level_closes_the_popup(
        int level, int gold, string toast, int goldAfter, int levelAfter, string priceColour, string lastSound, bool popupOpen, string marks)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            ScreenRun.BootToTitle(d);
            // One level in each of these talents brings node 15 into view; without them there
            // would be no node to tap.
            foreach (var parent in new[] { 1, 2, 7 }) TabRun.Learn(parent, 1);
            TabRun.Learn(15, c.level);
            TabRun.ShowMenu(d);
            // Gold is set before the popup opens, since the colour of the price depends on what
            // the player can pay at that time.
            TabRun.SetGold(c.gold);
            TabRun.OpenPopup(d, Tab, "info/15");
            // Read before the purchase, so it describes the price as offered. At the top level the
            // label is hidden, yet its colour can still be read.
            var colour = TabRun.Colour(Tab, "iteminfo/use1");
            if (TabRun.Seen(Tab, "iteminfo/up")) ScreenRun.Tap(d, Tab, "iteminfo/up");
            else SkillUI.Instance.SkillUpClick(null!);
            // Toasts are collected before the wait, while they are still up; the wait then gives
            // the popup time to close after the last level.
            var toasts = string.Join(",", TabRun.Toasts());
            ScreenRun.Wait(d, 0.5f);
            return (toasts, gold: GameData.Instance.GetGold(), level: GameData.Instance.GetSkillLevel(15), colour,
                sound: TabRun.Sounds(d).Last(), popup: TabRun.Seen(Tab, "iteminfo"), marks: TabRun.Marks(Tab, "info/15"));
        }, (level, gold));
        // The price grows with the level: going from 2 to 3 costs 3 × 1000, which takes 3000 gold
        // to 0, while going from 1 to 2 costs 2000, more than the 150 in that case.
        Assert.Equal((toast, goldAfter, levelAfter, priceColour, lastSound), (r.toasts, r.gold, r.level, r.colour, r.sound));
        Assert.Equal((popupOpen, marks), (r.popup, r.marks));
    }

    [Fact]
    public void A_talent_at_its_top_level_shows_its_value_without_a_next_one_and_no_price_or_button()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            foreach (var parent in new[] { 1, 2, 7 }) TabRun.Learn(parent, 1);
            TabRun.Learn(15, 3);
            TabRun.ShowMenu(d);
            TabRun.OpenPopup(d, Tab, "info/15");
            // At the top level the value stands alone, without the ">" and the next value that
            // lower levels show.
            return (lv: ScreenRun.Text(Tab, "iteminfo/lv"), att: ScreenRun.Text(Tab, "iteminfo/att"),
                up: TabRun.Seen(Tab, "iteminfo/up"), price: TabRun.Seen(Tab, "iteminfo/use1"));
        });
        // Boss damage: talent 7 at level 1 (10) and talent 15 at 3 (3 × 20).
        Assert.Equal(("Lv:3/3", "Boss额外伤害:70", false, false), r);
    }

    // Talents whose attribute counts tenths (regeneration 4, monster stay time 7, heal per tap 26), shown in a
    // culture that writes a decimal comma: the screen still writes "1.5".
    [Theory]
    [InlineData("1", 4, 3, "每秒生命恢复:1.5>2", "每秒恢复0.5点生命")]
    [InlineData("1,3", 8, 1, "怪物停留时间:0.5>1", "怪物停留时间延长0.5秒")]
    [InlineData("1,4", 10, 0, "点击恢复:0>0.2", "每次点击攻击恢复0.2点生命")]
    public void Values_in_tenths_are_shown_divided_by_ten_in_the_invariant_culture(string parents, int talent, int level, string att, string des)
    {
        using var game = GameSandbox.Start();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture itself is read-only, so a clone is needed before its decimal
            // separator can be changed.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            var r = game.Run(static (d, c) =>
            {
                ScreenRun.BootToTitle(d);
                foreach (var parent in c.parents.Split(',')) TabRun.Learn(int.Parse(parent, CultureInfo.InvariantCulture), 1);
                // For talent 4, three levels of 5 tenths make 15, shown as 1.5, and the next level
                // makes 20, shown as 2 without a decimal.
                TabRun.Learn(c.talent, c.level);
                TabRun.ShowMenu(d);
                TabRun.OpenPopup(d, Tab, "info/" + c.talent);
                return (ScreenRun.Text(Tab, "iteminfo/att"), ScreenRun.Text(Tab, "iteminfo/des"));
            }, (parents, talent, level));
            Assert.Equal((att, des), r);
        }
        finally
        {
            // Restored even when an assert fails, so the comma culture does not leak into tests
            // that run later on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    // A press on the tree's background moves the tree by the pointer's travel, within −500…500 and −600…800.
    [Theory]
    [InlineData(-2000, 0, "(-500, 100)")]
    [InlineData(2000, 0, "(500, 100)")]
    [InlineData(0, 2000, "(0, 800)")]
    [InlineData(0, -2000, "(0, -600)")]
    [InlineData(120, -40, "(120, 60)")]
    public void Dragging_the_background_pans_the_tree_and_stops_at_its_bounds(int dx, int dy, string at)
    {
        using var game = GameSandbox.Start();
        // The press lands beside the root node, on the background. The tree starts at (0, 100), so
        // a move of (120, −40) ends at (120, 60), and 2000 upwards would reach 2100 but stops at
        // 800.
        var r = game.Run(static (d, m) => Drag(d, -250f, 300f, m.dx, m.dy), (dx, dy));
        Assert.Equal(at, r);
    }

    [Fact]
    public void A_press_that_starts_on_a_node_does_not_pan_the_tree()
    {
        using var game = GameSandbox.Start();
        // This point is where the root node stands at the start. If the press did pan, the tree
        // would end at (300, 400).
        var at = game.Run(static d => Drag(d, 0f, 100f, 300, 300));
        Assert.Equal("(0, 100)", at);
    }

    [Fact]
    public void Nodes_the_panel_lacks_or_without_a_skill_record_are_logged_and_stay_hidden_while_the_rest_of_the_tree_is_built()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            var skills = DataManager.Instance.GetSkillConfigTable()!.Data!;
            // Talent 3 loses its record but keeps its node, while 99, added to the root's list
            // next, has no node in the panel. Both edits come before the tree is built.
            skills.RemoveAll(s => s.Id == 3);
            DataManager.Instance.GetSkillConfig(1)!.Openidlist!.Add(99);
            TabRun.Learn(2, 1);
            // Talent 98 is learned but has no node, so building the tree logs it. The root stays
            // unlearned, which leaves the ids it opens for the purchase below.
            TabRun.Learn(98, 1);
            TabRun.ShowMenu(d);
            var built = string.Join(",", TabRun.ShownChildren(Tab, "info"));
            TabRun.SetGold(1000);
            TabRun.OpenPopup(d, Tab, "info/1");
            ScreenRun.Tap(d, Tab, "iteminfo/up");
            return (built, after: string.Join(",", TabRun.ShownChildren(Tab, "info")),
                errors: string.Join(" | ", d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("not find id", StringComparison.Ordinal) || t.StartsWith("not find skill", StringComparison.Ordinal))));
        });
        // Talent 2 is learned and so brings 5, 6 and 7 into the first build. Buying the root then
        // adds 4 alone, because 3 has no record and 99 no node.
        Assert.Equal(("1,2,5,6,7", "1,2,4,5,6,7"), (r.built, r.after));
        // The order is part of the check: 98 comes from building the tree, then 3 and 99 from the
        // root's purchase.
        Assert.Equal("not find id 98 | not find skill record id 3 | not find id 99", r.errors);
    }

    [Fact]
    public void The_explanation_button_opens_the_message_box_and_an_open_popup_takes_every_tap_until_closed()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenMenu(d);
            ScreenRun.Tap(d, Tab, "TR/Button");
            ScreenRun.Wait(d, 0.5f);
            // The labels are read while the box is open; it is closed before the popup part
            // begins.
            var box = string.Join(",", Vellgrot.Tests.Services.ScreenTouch.Labels(ScreenRun.ScreenLayer + "/MessageBoxUI"));
            MessageBoxUIClose(d);
            TabRun.OpenPopup(d, Tab, "info/1");
            // A tap on the menu's hero tab lands on the popup's backdrop, which closes the popup.
            Vellgrot.Tests.Services.ScreenTouch.Tap(d, ScreenRun.Widget("MenuUI", "b/Grid/2/bg"));
            ScreenRun.Wait(d, 0.5f);
            return (box, popup: TabRun.Seen(Tab, "iteminfo"), tab: MenuUI.Instance.currentIndex);
        });
        Assert.Contains("天赋树属性对所有英雄生效", r.box);
        // Index 1 is the talent tab, so the tap closed the popup without also switching to the
        // hero tab behind it.
        Assert.Equal((false, 1), (r.popup, r.tab));
    }

    // The popup's picture of the node is only a picture: a press on it neither tints it as a button nor reaches the
    // node's click; the popup's frame beneath takes it and the popup stays as it was.
    [Fact]
    public void The_copy_of_the_node_in_the_popup_takes_no_taps()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenMenu(d);
            TabRun.OpenPopup(d, Tab, "info/1");
            var copy = ScreenRun.Widget(Tab, "iteminfo/icon/1");
            var sounds = TabRun.Sounds(d).Length;
            var at = Vellgrot.Engine.UI.UICamera.Main!.WorldToScreenPoint(copy.Transform.Position);
            // The pointer is pressed and held instead of tapped, because a button's tint would
            // have to be read while the press lasts.
            d.Host.Pointer.Press(at);
            d.RunFrames(2);
            var pressed = copy.GetComponent<Vellgrot.Engine.UI.UISprite>()!.Color;
            d.Host.Pointer.Release();
            ScreenRun.Wait(d, 0.5f);
            // Raycast names the object that takes a press at this point. Finding the very same
            // copy afterwards shows that the popup was not rebuilt, as a click reaching the node
            // could have caused.
            return (taker: Vellgrot.Engine.UI.UICamera.Raycast(at)?.Name, tinted: pressed != Vellgrot.Engine.Rendering.Color.White,
                popup: TabRun.Seen(Tab, "iteminfo"), sameCopy: ScreenRun.Widget(Tab, "iteminfo/icon/1") == copy && !copy.IsBeingDestroyed,
                newSounds: TabRun.Sounds(d).Length - sounds);
        });
        Assert.Equal(("frame", false, true, true, 0), r);
    }

    private static void MessageBoxUIClose(GameDriver d)
    {
        ScreenRun.Tap(d, "MessageBoxUI", "ButtonOK/Button");
        // Gives the box time to go away before the caller taps something else.
        ScreenRun.Wait(d, 0.5f);
    }

    // Opens the tree, presses at a design point, moves the pointer by (dx, dy) in steps and releases; the tree's position.
    private static string Drag(GameDriver d, float x, float y, int dx, int dy)
    {
        TabRun.OpenMenu(d);
        // The design point is measured from the screen's centre: (−250, 300) becomes the pixel
        // (110, 940).
        var start = TabRun.ScreenPoint(x, y);
        d.Host.Pointer.Press(start);
        // One frame passes so that the press is handled at its starting point before the pointer
        // moves.
        d.RunFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Each step is computed from the start, not from the previous step, so no rounding
            // builds up and step 10 lands exactly on the full travel. A dx of −2000 moves 200 a
            // frame and passes the −500 bound at the third step.
            d.Host.Pointer.MoveTo(start + new System.Numerics.Vector2(dx * i / 10f, dy * i / 10f));
            d.RunFrames(1);
        }
        d.Host.Pointer.Release();
        // Lets the release be handled before the tree's resting position is read.
        d.RunFrames(1);
        return TabRun.Position(Tab, "info");
    }
}
