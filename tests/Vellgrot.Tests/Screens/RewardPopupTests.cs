/*
 * Exercises four popups on an otherwise empty screen layer: the reward popup, the card popup, the
 * boost offer and the stage box. Tests boot to that layer with a fixed frame length, open a popup
 * through its singleton, and flatten what its widgets show into strings or tuples, so that one
 * comparison covers text, sprites and visibility. Logged errors are returned with them, which
 * turns an unexpected message into a failure. The closing tests sample the panel shortly after a
 * tap and again later, to see the shrink before the panel goes. Small helpers at the end parse
 * reward lists and make empty texts visible.
 */
using System.Globalization;
using System.Text;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.RewardRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The reward popup (a hero or a row of items), the card popup, the boost offer and the stage box.</summary>
public sealed class RewardPopupTests
{
    /// <summary>
    /// A fixed step makes the timed checks repeatable: at 30 frames a second, 0.1 s is 3 frames and
    /// the 0.2 s closing delay 6.
    /// </summary>
    private const float Frame = 1f / 30f;
    /// <summary>
    /// Path inside the content root; a model file placed here is found by its modelbase name.
    /// </summary>
    private const string ModelFolder = "BuildResData/ResModel/ModelPKG/";

    /// <summary>
    /// A list of rewards ("TYPE:ID:NUM"), and what the popup shows: the hero's name and its figure (the child
    /// "model" of the model the record's modelbase names), or each cell's name, count, quality frame, icon and
    /// fragment mark; then the errors it logged. An id without a row leaves its hero or cell empty.
    /// </summary>
    [Theory]
    [InlineData("3:1002:1, 2:101:1, 2:102:2", "hero 天使 Angel_idle_0", "")]
    [InlineData("2:101:1, 3:1000:1", "hero 剑士 Swordman_idle_0", "")]
    [InlineData("2:101:1, 2:401:5, 1:7:1", "铁剑 x1 q_1 item_101_iconpkg - | 屠龙刀碎片 x5 q_4 item_401_iconpkg fragment |  ◌ q_0 ◌ -", "")]
    [InlineData("2:304:2", "法师卡 x2 q_3 card_304_texpkg -", "")]
    [InlineData("2:999:3, 2:203:1", " ◌ q_0 ◌ - | 护甲之书 x1 q_3 item_203_iconpkg -", "GetItemPopUI: no item record id 999")]
    [InlineData("3:4242:1, 2:101:1", "hero  no figure", "GetItemPopUI: no hero record id 4242")]
    [InlineData("", "", "")]
    public void The_popup_shows_the_first_hero_alone_or_a_cell_per_reward(string rewards, string shows, string errors)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, rewards) =>
        {
            BootToEmptyLayer(d);
            GetItemPopUI.Instance.Open(Rewards(rewards), null);
            Assert.True(d.RunUntil(() => Panel("GetItemPopUI") != null, 10));
            d.RunFrames(3);
            // Filled by one of two branches: a visible hero block means the popup chose a hero,
            // otherwise the grid is read. A list with a hero anywhere in it takes the first
            // branch, as "2:101:1, 3:1000:1" shows.
            string shown;
            if (ShownWidget("GetItemPopUI", "info/hero") != null)
            {
                var figure = Widget("GetItemPopUI", "info/hero/model").Transform.Find("hero");
                // An id without a record leaves no figure, and the chain of null checks then ends
                // in "no figure" where a plain lookup would throw.
                var model = figure?.Find("model")?.GameObject.GetComponent<UISprite>()?.SpriteName ?? "no figure";
                // A hero must stand alone, so the cell template has to be hidden and the grid
                // either not shown or empty. Anything else yields "hero with cells", which matches
                // no row.
                shown = ShownWidget("GetItemPopUI", "info/item") == null && ShownWidget("GetItemPopUI", "info/Grid")?.Transform.ChildCount is null or 0
                    ? "hero " + Text("GetItemPopUI", "info/hero/Label") + " " + model
                    : "hero with cells";
            }
            else
            {
                // One part per cell, in grid order; an empty reward list gives no cells and so an
                // empty string. Count and icon pass through Or, but the name does not, which is
                // why the cell of the unknown item 999 begins with a blank: " ◌ q_0 ◌ -".
                shown = string.Join(" | ", Widget("GetItemPopUI", "info/Grid").Transform.Children.Select(c => string.Join(" ",
                    c.Find("Label")!.GameObject.GetComponent<UILabel>()!.Text,
                    Or(c.Find("num")!.GameObject.GetComponent<UILabel>()!.Text),
                    c.Find("quality")!.GameObject.GetComponent<UISprite>()!.SpriteName,
                    Or(c.Find("icon")!.GameObject.GetComponent<UISprite>()!.SpriteName),
                    c.Find("suipian")!.GameObject.ActiveSelf ? "fragment" : "-")));
            }
            // The middle value checks that the template cell stays hidden and is not mistaken for
            // a reward. Errors under three prefixes are joined, so resource and panel messages
            // count as well as the popup's own.
            return (shown, ShownWidget("GetItemPopUI", "info/item") == null, string.Join(" | ", Errors(d, "GetItemPopUI").Concat(Errors(d, "资源")).Concat(Errors(d, "panel "))));
        }, rewards);
        Assert.Equal((shows, true, errors), got);
    }

    /// <summary>
    /// The hero's figure is drawn above the popup by the sorting group on its "UnitRoot", where the model has one
    /// (a group it lacks is added there); a model without one is left as it is.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "SortingGroup", "SortingOrder": -4 }""", "UnitRoot 11")]
    [InlineData("""{ "type": "UISprite", "AtlasName": "BuildResData/ResUI/Atlas/Units", "SpriteName": "Angel_idle_0", "Width": 120, "Height": 120 }""", "UnitRoot 11")]
    [InlineData(null, "no UnitRoot")]
    public void A_figure_with_a_UnitRoot_gets_the_order_11(string? unitRootComponent, string expected)
    {
        var files = new Dictionary<string, byte[]?>();
        // Without a component no file is added, and the hero keeps the model its record names. The
        // raw string uses two dollar signs, so single braces are literal JSON and only the doubled
        // ones insert the component.
        if (unitRootComponent != null)
            files[ModelFolder + "rooted_modelpkg.prefab.json"] = Encoding.UTF8.GetBytes(
                $$"""{ "name": "rooted", "children": [ { "name": "UnitRoot", "components": [ {{unitRootComponent}} ] } ] }""");
        // Declared before the game and therefore disposed after it, so the content folder outlives
        // the game that reads from it.
        using var mirror = new ContentMirror(GameSandbox.RealContent, files);
        using var game = GameSandbox.OnContent(mirror.Root, Frame);
        var got = game.Run(static (d, rooted) =>
        {
            BootToEmptyLayer(d);
            // The record is changed once the tables are loaded and before the popup opens, because
            // the popup reads the model name when it builds the figure.
            if (rooted) DataManager.Instance.GetHeroData(1002)!.Modelbase = "rooted_modelpkg";
            GetItemPopUI.Instance.Open(Rewards("3:1002:1"), null);
            // Waits for the figure itself and not just the panel, since the groups below are read
            // from inside it.
            Assert.True(d.RunUntil(() => Panel("GetItemPopUI")?.Transform.Find("info/hero/model/hero") != null, 10));
            var root = Widget("GetItemPopUI", "info/hero/model").Transform.Find("hero/UnitRoot");
            var groups = new List<SortingGroup>();
            root?.GameObject.GetComponents(groups);
            // Lists the order of every group on the node, so "11" alone also proves there is one
            // group: the existing -4 was overwritten, or a single new group was added beside the
            // sprite.
            return (root == null ? "no UnitRoot" : "UnitRoot " + string.Join(",", groups.Select(g => g.SortingOrder)), Errors(d, "GetItemPopUI").Length);
        }, unitRootComponent != null);
        Assert.Equal((expected, 0), got);
    }

    /// <summary>A tap shrinks the popup away; 0.2 s later it closes, and then the opener's callback runs, once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_closes_the_popup_and_then_runs_the_callback_once(bool callback)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, callback) =>
        {
            BootToEmptyLayer(d);
            var calls = new List<bool>();
            // Records whether the panel still counts as open when the callback runs. The expected
            // "False" means closing came first, and a second call would make it "False,False".
            GetItemPopUI.Instance.Open(Rewards("2:101:1"), callback ? () => calls.Add(PanelManager.Instance.GetPanelState("GetItemPopUI")) : null);
            Assert.True(d.RunUntil(() => Panel("GetItemPopUI") != null, 10));
            Wait(d, 0.5f);
            Tap(d, "GetItemPopUI", "bg");
            // The backdrop goes at once on the tap, while the window is still shrinking.
            var backdrop = ShownWidget("GetItemPopUI", "bg") == null;
            Wait(d, 0.1f);
            var shrinking = Widget("GetItemPopUI", "info").Transform.LocalScale.X;
            // At 0.1 s the panel must still be there and the callback not yet called.
            var open = (Panel("GetItemPopUI") != null, calls.Count);
            Wait(d, 0.2f);
            // A second tap in the middle of the screen, 0.3 s after the first: it must not set off
            // the callback again.
            Services.ScreenTouch.Tap(d, new System.Numerics.Vector2(360f, 640f));
            Wait(d, 0.5f);
            return (backdrop, shrinking is > 0f and < 1f, open, Panel("GetItemPopUI") == null, string.Join(",", calls));
        }, callback);
        Assert.Equal((true, true, (true, 0), true, callback ? "False" : ""), got);
    }

    /// <summary>A card's name, quality frame and mark, quality name in its colour and picture, by quality; an id without a row fills nothing.</summary>
    [Theory]
    [InlineData(304, "法师卡:", "q4", "qq4", "[传说]", 4, "card_304_texpkg", "")]
    [InlineData(302, "怒火卡:", "q3", "qq3", "[稀有]", 3, "card_302_texpkg", "")]
    [InlineData(101, "铁剑:", "q2", "qq2", "[普通]", 2, "item_101_iconpkg", "")]
    [InlineData(9010, "灰卡:", "q1", "qq1", "[]", 1, "item_101_iconpkg", "")]
    [InlineData(999, "", "q1", "qq1", "", -1, "", "ShowCardUI: no item record id 999")]
    public void The_card_popup_shows_the_cards_quality(int id, string name, string frame, string mark, string quality, int colour, string picture, string error)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, id) =>
        {
            BootToEmptyLayer(d);
            // Adds a card of quality 0, the lowest case here: it shows frame q1, an empty quality
            // name in brackets and colour 1, so frame and colour sit one above the quality. Added
            // before opening, because the popup looks the row up by id.
            DataManager.Instance.GetItemTable()!.Data!.Add(new ItemConfig { Id = 9010, Name = "灰卡", Icon = "item_101_iconpkg", Type = 3, Quality = 0 });
            OpenUnlisted(d, () => ShowCardUI.Instance.Open(id), ShowCardUI.Instance, "ShowCardUI");
            // Read directly after opening, before further frames: the collect block must start
            // fully transparent and the name label empty.
            var hidden = (Widget("ShowCardUI", "info/shouji").GetComponent<UISprite>()!.Alpha, Text("ShowCardUI", "info/card/name/Label"));
            d.RunFrames(3);
            var q = Widget("ShowCardUI", "info/card/q").GetComponent<UILabel>()!;
            // Turns the label's colour back into its position in the colour table, giving -1 for a
            // colour that is not in it.
            var colourAt = Array.IndexOf(BattleConfig.SkillColor, q.Color);
            return (Text("ShowCardUI", "info/card/name"), Sprite("info/card/quality"), Sprite("info/card/quality/Sprite"), q.Text,
                q.Text.Length == 0 ? -1 : colourAt, Widget("ShowCardUI", "info/card").GetComponent<UITexture>()!.MainTexture?.Name ?? "", hidden,
                string.Join(" | ", Errors(d, "ShowCardUI:").Concat(Errors(d, "panel "))));
        }, id);
        Assert.Equal(name, got.Item1);
        Assert.Equal((frame, mark, quality, colour), (got.Item2, got.Item3, got.Item4, got.Item5));
        // Only the end of the texture's name is compared, which allows a path in front of it. A
        // row without a picture requires an empty name, since every string ends with the empty
        // one.
        Assert.True(picture.Length == 0 ? got.Item6.Length == 0 : got.Item6.EndsWith(picture, StringComparison.Ordinal), $"the card shows \"{got.Item6}\"");
        Assert.Equal((0f, ""), got.Item7);
        Assert.Equal(error, got.Item8);
    }

    [Fact]
    public void Collecting_a_card_raises_the_hero_refresh_with_100000_and_closes_it_once_its_button_has_faded_in()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static d =>
        {
            BootToEmptyLayer(d);
            var raised = new List<string>();
            // Stores the event's argument as text, so both the value and the number of times it
            // was raised can be checked.
            GameEventMgr.Instance.RegisterEvent(BattleConfig.HeroRefresh_event, p => raised.Add(p?.ToString() ?? "none"));
            OpenUnlisted(d, () => ShowCardUI.Instance.Open(304), ShowCardUI.Instance, "ShowCardUI");
            // Tapped before the button has faded in: no event may be raised and the card must stay
            // open. The same tap a second later does both.
            Tap(d, "ShowCardUI", "info/shouji/Button");
            var early = (raised.Count, Panel("ShowCardUI") != null);
            Wait(d, 1f);
            Tap(d, "ShowCardUI", "info/shouji/Button");
            d.RunFrames(1);
            return (early, string.Join(",", raised), Panel("ShowCardUI") == null);
        });
        Assert.Equal(((0, true), "100000", true), got);
    }

    /// <summary>By the boost type: the title, the picture shown, the boost's size and the button's caption; other types leave the panel as it is.</summary>
    [Theory]
    [InlineData(1, "游戏加速", "sudu", "x2", "+10分钟")]
    [InlineData(2, "获得金币x2", "jinbi", "x2", "观看视频")]
    [InlineData(3, "英雄攻击+50%", "attack", "+50%", "观看视频")]
    [InlineData(7, "游戏加速", "sudu", "", "观看视频")]
    public void The_boost_offer_shows_its_boost_its_watch_button_does_nothing_and_the_backdrop_closes_it(int type, string title, string picture, string size, string button)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, type) =>
        {
            BootToEmptyLayer(d);
            OpenUnlisted(d, () => GetAdBuffUI.Instance.Open(type), GetAdBuffUI.Instance, "GetAdBuffUI");
            Wait(d, 0.5f);
            // Joins the names of the visible pictures, so two showing together would fail as
            // surely as none.
            var shown = string.Join(",", new[] { "sudu", "jinbi", "attack" }.Where(p => ShownWidget("GetAdBuffUI", "info/info/" + p) != null));
            var look = (Text("GetAdBuffUI", "titleLabel"), shown, Text("GetAdBuffUI", "info/info/Label"), Text("GetAdBuffUI", "info/btn/Button/Label"));
            // Number of panels on the layer before the watch button is tapped; the same number
            // afterwards means the tap opened nothing there.
            var panels = GameObject.Find(ScreenLayer)!.Transform.ChildCount;
            Tap(d, "GetAdBuffUI", "info/btn/Button");
            Wait(d, 0.5f);
            var watched = (Panel("GetAdBuffUI") != null, GameObject.Find(ScreenLayer)!.Transform.ChildCount == panels);
            // A point outside the window, which lands on the backdrop and closes the offer.
            Services.ScreenTouch.Tap(d, new System.Numerics.Vector2(360f, 100f));
            Wait(d, 0.5f);
            return (look, watched, Panel("GetAdBuffUI") == null, Errors(d, "panel ").Length);
        }, type);
        Assert.Equal(((title, picture, size, button), (true, true), true, 0), got);
    }

    /// <summary>The stage box: its cells, each filled from its row and named by its id, and its closing, by its button or after a video.</summary>
    [Theory]
    [InlineData("closeButton")]
    [InlineData("adback")]
    public void The_stage_box_fills_its_cells_by_id_and_shrinks_away_when_closed(string close)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, close) =>
        {
            BootToEmptyLayer(d);
            var box = StageBoxUI.Instance;
            OpenUnlisted(d, () => box.Open(3), box, "StageBoxUI");
            var template = Widget("StageBoxUI", "info/item");
            // Cells are made by calling InitItem directly with the template, an id and a count.
            // 203 has a row and shows its name and x4; 999 has none, yet its cell still appears,
            // named 999 with both texts empty, and one error is logged.
            box.InitItem(template, 203, 4);
            box.InitItem(template, 999, 1);
            d.RunFrames(1);
            var cells = string.Join(" | ", Widget("StageBoxUI", "info/Grid").Transform.Children.Select(c => string.Join(" ", c.Name,
                c.GameObject.ActiveSelf ? "shown" : "hidden", c.Find("Label")!.GameObject.GetComponent<UILabel>()!.Text, c.Find("num")!.GameObject.GetComponent<UILabel>()!.Text)));
            box.GetBox(2);
            // Either way of closing must give the same result, so one expected tuple serves both
            // rows.
            if (close == "adback") box.adback();
            else Tap(d, "StageBoxUI", "info/closeButton");
            // The shrink is recognised by its target: the scale tween on the window runs to 0, and
            // the backdrop is already hidden.
            var closing = (ShownWidget("StageBoxUI", "bg") == null, Widget("StageBoxUI", "info").GetComponent<TweenScale>()!.To.X);
            // Sampled 0.1 s and then 0.3 s after closing, on either side of the moment the panel
            // goes.
            Wait(d, 0.1f);
            var stillOpen = Panel("StageBoxUI") != null;
            Wait(d, 0.2f);
            // The box object outlives its panel, so its stage id can still be read here; it is 3
            // as opened, even after GetBox(2).
            return (box.stageid, box.stageconfig == null, cells, closing, stillOpen, Panel("StageBoxUI") == null,
                string.Join(" | ", Errors(d, "StageBoxUI:").Concat(Errors(d, "panel "))));
        }, close);
        Assert.Equal((3, true, "203 shown 护甲之书 x4 | 999 shown  ", (true, 0f), true, true, "StageBoxUI: no item record id 999"), got);
    }

    /// <summary>
    /// Parses "TYPE:ID:NUM" entries separated by commas: "2:101:1, 2:102:2" gives two rewards in
    /// that order, and an empty string an empty list. All three numbers are required; an entry with
    /// fewer throws.
    /// </summary>
    private static List<RewardData> Rewards(string list)
        => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(r => r.Split(':'))
            .Select(p => new RewardData { type = Number(p[0]), id = Number(p[1]), num = Number(p[2]) }).ToList();

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts a visible mark in place of an empty text, so that a blank field still shows in the
    /// joined line.
    /// </summary>
    private static string Or(string text) => text.Length == 0 ? "◌" : text;

    /// <summary>
    /// Reads from the card popup only; a path without a widget or sprite throws and fails the test.
    /// </summary>
    private static string Sprite(string path) => Widget("ShowCardUI", path).GetComponent<UISprite>()!.SpriteName;
}
