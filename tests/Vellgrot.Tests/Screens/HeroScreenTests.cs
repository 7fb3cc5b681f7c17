/*
 * Plays the hero tab through taps and, where a tap cannot reach, through the screen's own
 * handlers. The tests cover the ring of heroes, the figure and attribute text, unlocking hero 1001
 * by videos, and buying hero skills. Most set up GameData first, then show the menu and the tab,
 * act, and return values read from widgets, GameData, the save and the log. ShowHero1001 prepares
 * the video tests with a scripted provider, and AllLevels gives a snapshot of the levels to
 * compare before and after. Setup before the tab is shown matters, because the tab draws what
 * GameData holds at that time.
 */
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Services.Ads;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services.Ads;

namespace Vellgrot.Tests.Screens;

/// <summary>The hero screen, the menu's second tab, played by taps.</summary>
public sealed class HeroScreenTests
{
    /// <summary>
    /// The panel that holds the tab, used for lookups and taps; the menu's own buttons live in the
    /// separate MenuUI panel.
    /// </summary>
    private const string Tab = "HeroInfoUI";

    // Taps on the arrows from the first hero, with heroes 1000 and 1002 owned: the hero shown after each tap, the
    // current hero and the menu's picture.
    [Theory]
    [InlineData("info/left", "1003 暂未开放 1000 Swordman_idle_0")]
    [InlineData("info/left info/left", "1002 - 1002 Angel_idle_0")]
    [InlineData("info/right", "1001 观看两个广告获得该英雄：0/2 1000 Swordman_idle_0")]
    [InlineData("info/left info/right", "1000 - 1000 Swordman_idle_0")]
    [InlineData("info/left info/left info/left info/left", "1000 - 1000 Swordman_idle_0")]
    public void The_arrows_step_through_the_heroes_in_a_ring_and_an_owned_hero_becomes_the_current_one_at_once(string taps, string shown)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, taps) =>
        {
            ScreenRun.BootToTitle(d);
            // With 1002 added, owned and not owned heroes alternate round the ring 1000, 1001,
            // 1002, 1003, so each tap crosses from one kind to the other.
            GameData.Instance.AddHero(1002);
            TabRun.ShowMenu(d);
            TabRun.ShowHeroTab(d);
            // Four taps left pass 1003, 1002, 1001 and end on 1000: hero 1002 becomes current on
            // the way and 1000 takes over again at the end.
            foreach (var tap in taps.Split(' ')) ScreenRun.Tap(d, Tab, tap);
            // An owned hero has no offer shown, which is written as a dash.
            var offer = TabRun.Seen(Tab, "info/buy") ? ScreenRun.Text(Tab, "info/buy/Label") : "-";
            var picture = ScreenRun.Widget("MenuUI", "b/Grid/2/model").GetComponent<UISprite>()!.SpriteName;
            return $"{HeroInfoUI.Instance.currentHeroID} {offer} {GameData.Instance.CurrentHeroID} {picture}";
        }, taps);
        Assert.Equal(shown, r);
    }

    /// <summary>
    /// Walks from the owned hero 1000 right to 1001, back, and left to 1003, noting at each stop
    /// what stands in the place of the attributes.
    /// </summary>
    [Fact]
    public void A_hero_not_owned_shows_its_offer_in_place_of_its_attributes_and_the_unavailable_one_no_button()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenHeroTab(d);
            // The number of sounds so far, skipped below so that the clicks made while opening the
            // tab are not counted.
            var clicks = TabRun.Sounds(d).Length;
            var owned = (TabRun.Seen(Tab, "info/att"), TabRun.Seen(Tab, "info/buy"), ScreenRun.Text(Tab, "info/name"));
            ScreenRun.Tap(d, Tab, "info/right");
            ScreenRun.Wait(d, 0.2f);
            var ad = (TabRun.Seen(Tab, "info/att"), TabRun.Seen(Tab, "info/buy/Button"), ScreenRun.Text(Tab, "info/name"));
            ScreenRun.Tap(d, Tab, "info/left");
            ScreenRun.Wait(d, 0.2f);
            ScreenRun.Tap(d, Tab, "info/left");
            // For 1003 the offer's text is shown while its button is hidden, so the button and the
            // label are checked separately.
            var closed = (TabRun.Seen(Tab, "info/att"), TabRun.Seen(Tab, "info/buy/Button"), ScreenRun.Text(Tab, "info/buy/Label"));
            return (owned, ad, closed, clicks: TabRun.Sounds(d).Skip(clicks).Count(s => s == "r58_ui_dianji_soundpkg@1"));
        });
        // Three arrow taps must give three click sounds.
        Assert.Equal(((true, false, "剑士"), (false, true, "兽人酋长"), (false, false, "暂未开放"), 3), (r.owned, r.ad, r.closed, r.clicks));
    }

    // The figure of each hero: its frames, size, and its place after the rise from 30 units lower.
    [Theory]
    [InlineData(1000, "Swordman_idle_ 240x240 (6, 465)->(6, 495)")]
    [InlineData(1001, "Orc_Chief_idle_ 160x240 (0, 407)->(0, 437)")]
    [InlineData(1002, "Angel_idle_ 240x240 (0, 407)->(0, 437)")]
    [InlineData(1003, "Knight_idle_ 240x240 (0, 465)->(0, 495)")]
    public void Each_hero_stands_in_its_own_frames_and_size_and_rises_into_place(int hero, string figure)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, hero) =>
        {
            TabRun.OpenHeroTab(d);
            // Called directly so that any hero can be shown in one step. For hero 1000, who is
            // already on show, it starts his rise again.
            HeroInfoUI.Instance.InitHero(hero);
            var model = ScreenRun.Widget(Tab, "info/model");
            // Read before another frame runs, while the figure is still at the bottom of its rise,
            // for example 465 before it reaches 495.
            var start = TabRun.Position(Tab, "info/model");
            ScreenRun.Wait(d, 1f);
            var sprite = model.GetComponent<UISprite>()!;
            var frames = model.GetComponent<UISpriteAnimation>()!;
            // The animation keeps running, so the exact frame is not fixed; the sprite has to be
            // one of the hero's frames, and a name is added to the text only when it is not.
            return $"{frames.NamePrefix} {sprite.Width}x{sprite.Height} {start}->{TabRun.Position(Tab, "info/model")}"
                + (frames.Frames.Contains(sprite.SpriteName) ? "" : " showing " + sprite.SpriteName);
        }, hero);
        Assert.Equal(figure, r);
    }

    // The attribute columns of hero 1000: his own health skill at level 1, and talents raising more attributes.
    [Theory]
    [InlineData("", "生命:|伤害:|闪电伤害:|炸弹伤害:|陷阱伤害:", "210|10|100|200|50", "", "")]
    [InlineData("3:1 4:1 5:1 6:1 7:1 8:3 9:1 10:1 11:1 12:1", "生命:|伤害:|护甲:|每秒生命恢复:|击杀生命恢复:|怪物生成速度:|怪物停留时间:|Boss额外伤害:|金币价值:",
        "210|10|1|0.5|0.5|10|1.5|10|5", "闪电伤害:|炸弹伤害:|陷阱伤害:|药瓶恢复血量:|击杀再生成概率:|点击恢复:", "100|200|50|10|3|0.2")]
    public void The_attributes_fill_two_columns_nine_at_most_in_the_first_with_tenths_divided_by_ten(
        string talents, string names1, string values1, string names2, string values2)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, talents) =>
        {
            ScreenRun.BootToTitle(d);
            // Each entry is split at its colon, so "8:3" passes 8 and 3 to Learn. An empty string
            // gives no entries and leaves the hero with his own skill alone.
            foreach (var t in talents.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                TabRun.Learn(int.Parse(t.Split(':')[0]), int.Parse(t.Split(':')[1]));
            // The menu is shown after the talents are learned, so the columns are built with them
            // included.
            TabRun.ShowMenu(d);
            TabRun.ShowHeroTab(d);
            // Lines become fields split by a bar, and empty ones are dropped, so a trailing line
            // break adds nothing and an unused column reads as an empty string.
            string Column(string path) => string.Join("|", ScreenRun.Text(Tab, path).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            return (Column("info/att/sv/Label"), Column("info/att/sv/Label/att"), Column("info/att/sv/Label1"), Column("info/att/sv/Label1/att"));
        }, talents);
        // With the talents there are 15 attributes: nine fill the first column and the other six
        // go to the second. Without them the five fit in the first, and the second stays empty.
        Assert.Equal((names1, values1, names2, values2), r);
    }

    // Each time a tab is shown again its shown nodes pop from their start scale, each after a delay that grows with
    // its distance from the tree's centre: max(|x|, |y|) / 180 × 0.15 s for the talents, / 150 for a hero's skills.
    // Talent 8 stands at (327, −47), skill 1001 at (250, 60).
    [Theory]
    [InlineData("SkillUI", "info/8", "b/Grid/2/bg", "b/Grid/1/bg", 0.2725f)]
    [InlineData("HeroInfoUI", "info/skill/h1/1001", "b/Grid/3/bg", "b/Grid/2/bg", 0.25f)]
    public void A_tab_shown_again_pops_its_nodes_outward_from_the_centre(string tab, string node, string away, string back, float delay)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            ScreenRun.BootToTitle(d);
            TabRun.Learn(1, 1);
            TabRun.Learn(3, 1);
            TabRun.ShowMenu(d);
            // The tab is shown once and left to settle, then left and shown again, because the pop
            // under test is the one on a repeated showing.
            ScreenRun.Tap(d, "MenuUI", c.back);
            ScreenRun.Wait(d, 1f);
            ScreenRun.Tap(d, "MenuUI", c.away);
            ScreenRun.Wait(d, 0.5f);
            ScreenRun.Tap(d, "MenuUI", c.back);
            // Stops just short of the node's delay. For talent 8 that is 327 / 180 × 0.15 = 0.2725
            // s, so the wait is 0.2325 s and the node must still be at its start scale of 0.2.
            ScreenRun.Wait(d, c.delay - 0.04f);
            var waiting = TabRun.Scale(c.tab, c.node);
            // Moves about 0.06 s past the delay, enough for the scale to have left 0.2.
            ScreenRun.Wait(d, 0.1f);
            var growing = TabRun.Scale(c.tab, c.node) > 0.2f;
            // By now about 0.41 s have passed since the delay ended, and the scale must have
            // settled at exactly 1.
            ScreenRun.Wait(d, 0.35f);
            return (waiting, growing, popped: TabRun.Scale(c.tab, c.node));
        }, (tab, node, away, back, delay));
        Assert.Equal((0.2f, true, 1f), r);
    }

    /// <summary>
    /// Plays the whole path from tap to saved reward twice, and after each video checks the saved
    /// data as well as the screen.
    /// </summary>
    [Fact]
    public void Two_rewarded_videos_unlock_hero_1001_make_him_current_and_each_is_saved()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ShowHero1001(d, 0);
            var steps = new List<string>();
            for (var video = 1; video <= 2; video++)
            {
                // Taken before the tap, so that the wait below ends on a save made after it.
                var saves = ScreenRun.Saves(d);
                ScreenRun.Tap(d, Tab, "info/buy/Button");
                // The reward arrives some frames after the tap, so the test runs the game until a
                // save appears and fails if none does.
                Assert.True(d.RunUntil(() => ScreenRun.Saves(d) > saves, 300), "no save after video " + video);
                var saved = ScreenRun.Saved();
                // The heroes, the count and the current hero come from the saved data, so a change
                // made in memory without a save would be caught. Index 1 of HeroAdTag is hero
                // 1001's count.
                steps.Add($"{(TabRun.Seen(Tab, "info/buy") ? ScreenRun.Text(Tab, "info/buy/Label") : "owned")} saved {saved.HeroAdTag[1]}"
                    + $" heroes {string.Join(",", saved.HeroDataList.Select(h => h.ID))} current {saved.CurrentHeroID}");
            }
            return (steps: string.Join(" | ", steps), att: TabRun.Seen(Tab, "info/att"), toasts: string.Join(",", TabRun.Toasts()),
                picture: ScreenRun.Widget("MenuUI", "b/Grid/2/model").GetComponent<UISprite>()!.SpriteName);
        });
        // The first video raises the count to 1/2 and unlocks nothing. The second brings it to 2,
        // adds hero 1001 and makes him current.
        Assert.Equal("观看两个广告获得该英雄：1/2 saved 1 heroes 1000 current 1000 | owned saved 2 heroes 1000,1001 current 1001", r.steps);
        // A single toast for two videos: the first one announces no new hero.
        Assert.Equal((true, "恭喜获得新英雄", "Orc_Chief_idle_0"), (r.att, r.toasts, r.picture));
    }

    // A video asked for hero 1001 (with some videos of his counted already), the arrows tapped while it plays, then
    // its reward reported twice: hero 1001 is credited once, whatever is shown, and the hero shown gets nothing.
    [Theory]
    [InlineData(0, "", "tags 1,0,0 heroes 1000 current 1000 shown 1001 观看两个广告获得该英雄：1/2 saves 1")]
    [InlineData(0, "info/left info/left", "tags 1,0,0 heroes 1000 current 1000 shown 1003 暂未开放 saves 1")]
    [InlineData(1, "", "tags 2,0,0 heroes 1000,1001 current 1001 shown 1001 owned saves 1")]
    [InlineData(1, "info/right info/right", "tags 2,0,0 heroes 1000,1001 current 1001 shown 1001 owned saves 1")]
    public void A_videos_reward_goes_once_to_the_hero_it_was_asked_for(int counted, string browse, string expected)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            var provider = ShowHero1001(d, c.counted);
            // With just the start in its script, the video stays without a reward until the test
            // raises one, which leaves time to tap the arrows.
            provider.ShowScript = [AdVideoEvent.VideoStarted];
            ScreenRun.Tap(d, Tab, "info/buy/Button");
            foreach (var tap in c.browse.Split(' ', StringSplitOptions.RemoveEmptyEntries)) ScreenRun.Tap(d, Tab, tap);
            // Counted after the browsing, so the difference at the end belongs to the rewards.
            var saves = ScreenRun.Saves(d);
            // The reward is raised twice for one video; the second report must change neither the
            // count nor the number of saves.
            for (var reward = 0; reward < 2; reward++)
            {
                // Waits for the report to be delivered, then runs two frames so that the game can
                // act on it before the next one.
                Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.Rewarded).Wait(TimeSpan.FromSeconds(30)));
                d.RunFrames(2);
            }
            var data = GameData.Instance;
            var offer = TabRun.Seen(Tab, "info/buy") ? ScreenRun.Text(Tab, "info/buy/Label") : "owned";
            return $"tags {data.HeroAdTag[1]},{data.HeroAdTag[2]},{data.HeroAdTag[3]} heroes {string.Join(",", data.HeroDataList.Select(h => h.ID))}"
                + $" current {data.CurrentHeroID} shown {HeroInfoUI.Instance.currentHeroID} {offer} saves {ScreenRun.Saves(d) - saves}";
        }, (counted, browse));
        // While browsing, a first video leaves the hero on show alone, here 1003. A video that
        // completes the unlock brings hero 1001 back on show, even from two taps away.
        Assert.Equal(expected, r);
    }

    /// <summary>
    /// Hero 1001 starts with one video counted, so the first video here unlocks him and the second
    /// finds him owned.
    /// </summary>
    [Fact]
    public void A_video_asked_for_a_hero_owned_already_adds_no_second_hero_and_saves_nothing()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var provider = ShowHero1001(d, 1);
            ScreenRun.Tap(d, Tab, "info/buy/Button");
            // The show has to finish and its reward be handled before the saves are counted, or
            // the unlocking save would be taken for one made by the second video.
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(2);
            var saves = ScreenRun.Saves(d);
            // The offer is gone with the hero owned; asked for anyway, its video credits nothing.
            HeroInfoUI.Instance.AdClick();
            // LastShow now stands for the second show, the one asked for without the button.
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(2);
            return (heroes: string.Join(",", GameData.Instance.HeroDataList.Select(h => h.ID)), tag: GameData.Instance.HeroAdTag[1],
                saves: ScreenRun.Saves(d) - saves,
                logged: d.LogTexts(LogLevel.Error).Contains("HeroInfoUI: hero 1001 is owned already; the video adds nothing"));
        });
        // The count stays at 2, the hero list has no duplicate, no save is made, and the refusal
        // is logged as an error.
        Assert.Equal(("1000,1001", 2, 0, true), r);
    }

    /// <summary>
    /// Opens a node while the hero on show is 1001, whom the player does not have; a toast must
    /// come in place of the popup.
    /// </summary>
    [Fact]
    public void A_skill_node_of_a_hero_not_owned_only_says_so()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenHeroTab(d);
            // One step right from hero 1000 leads to 1001. Node 1000 is used by both heroes, so
            // the same path stays valid.
            ScreenRun.Tap(d, Tab, "info/right");
            ScreenRun.Wait(d, 0.5f);
            TabRun.OpenPopup(d, Tab, "info/skill/h1/1000");
            return (toasts: string.Join(",", TabRun.Toasts()), popup: TabRun.Seen(Tab, "iteminfo"),
                shown: string.Join(",", TabRun.ShownChildren(Tab, "info/skill/h1")),
                marks: TabRun.Marks(Tab, "info/skill/h1/1000") + "," + TabRun.Marks(Tab, "info/skill/h1/1020"));
        });
        // Hero 1000's raise mark on the shared skill 1000 is gone: the hero shown has not learned it.
        Assert.Equal(("未获得该英雄", false, "1000,1001,1020", "mask,mask"), r);
    }

    /// <summary>
    /// Compares the popup before and after one purchase: the popup stays open and moves on to the
    /// next level without being opened again.
    /// </summary>
    [Fact]
    public void Buying_a_hero_skill_pays_its_price_raises_the_hero_and_offers_the_next_level()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenHeroTab(d);
            TabRun.OpenPopup(d, Tab, "info/skill/h1/1000");
            var before = string.Join(" | ", ScreenRun.Text(Tab, "iteminfo/lv"), ScreenRun.Text(Tab, "iteminfo/des"), ScreenRun.Text(Tab, "iteminfo/att"),
                ScreenRun.Text(Tab, "iteminfo/use1"));
            // Pays 80 out of the 200 gold held, which leaves the 120 asserted below.
            ScreenRun.Tap(d, Tab, "iteminfo/up");
            var after = string.Join(" | ", ScreenRun.Text(Tab, "iteminfo/lv"), ScreenRun.Text(Tab, "iteminfo/att"), ScreenRun.Text(Tab, "iteminfo/use1"));
            // Health is the first line of the attribute column, so the tab behind the popup must
            // have been refreshed too.
            return (before, after, gold: GameData.Instance.GetGold(), level: GameData.Instance.GetHeroData(1000)!.GetSkillLevel(1000),
                health: ScreenRun.Text(Tab, "info/att/sv/Label/att").Split('\n')[0], sound: TabRun.Sounds(d).Last(), marks: TabRun.Marks(Tab, "info/skill/h1/1000"));
        });
        Assert.Equal("Lv:1/10 | 生命上限提升10点 | 生命:210>220 | 80", r.before);
        // The popup shows the present value and the one the next level would give, so 210>220
        // becomes 220>230 after the purchase.
        Assert.Equal(("Lv:2/10 | 生命:220>230 | 120", 120, 2, "220"), (r.after, r.gold, r.level, r.health));
        Assert.Equal(("r58_up_soundpkg@0.5", "add"), (r.sound, r.marks));
    }

    /// <summary>
    /// Skill 1010 opens 1011 and 1012 at its first level; the nodes shown grow from four to six.
    /// </summary>
    [Fact]
    public void The_first_level_of_the_heros_own_skill_reveals_the_two_it_opens_and_its_popup_shows_no_attribute()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenHeroTab(d);
            // Exactly the price of the first level, so the purchase goes through and leaves 0,
            // with the next level's price in red.
            TabRun.SetGold(600);
            TabRun.OpenPopup(d, Tab, "info/skill/h1/1010");
            var att = ScreenRun.Text(Tab, "iteminfo/att");
            ScreenRun.Tap(d, Tab, "iteminfo/up");
            // Gives the tree time to show the new nodes before they are listed.
            ScreenRun.Wait(d, 0.5f);
            return (att, shown: string.Join(",", TabRun.ShownChildren(Tab, "info/skill/h1")),
                marks: string.Join(",", new[] { 1010, 1011, 1012 }.Select(id => TabRun.Marks(Tab, "info/skill/h1/" + id))),
                gold: GameData.Instance.GetGold(), price: TabRun.Colour(Tab, "iteminfo/use1"));
        });
        // The bought skill can be raised further and carries the add mark, while the two it opened
        // are still masked.
        Assert.Equal(("", "1000,1001,1002,1010,1011,1012", "add,mask,mask", 0, "red"), r);
    }

    // A hero skill at a level with some gold: the buy refused, or (at the top) the popup without its buy button.
    [Theory]
    [InlineData(1, 79, "金币不足", 79, 1, true)]
    [InlineData(10, 5000, "已达最高等级", 5000, 10, false)]
    public void A_hero_skill_purchase_is_refused_with_too_little_gold_and_at_the_top_level(int level, int gold, string toast, int goldAfter, int levelAfter, bool buyShown)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            ScreenRun.BootToTitle(d);
            // The hero starts with this skill at level 1, so the loop does nothing for the first
            // case and runs nine times to reach 10 for the second.
            var hero = GameData.Instance.GetHeroData(1000)!;
            while (hero.GetSkillLevel(1000) < c.level) hero.AddSkillLevel(1000);
            TabRun.ShowMenu(d);
            TabRun.ShowHeroTab(d);
            // 79 gold is one short of the 80 the second level costs, the tightest case of a
            // refusal.
            TabRun.SetGold(c.gold);
            TabRun.OpenPopup(d, Tab, "info/skill/h1/1000");
            // At the top level the button is hidden and cannot be tapped, so its handler is called
            // directly to show that it refuses as well.
            if (TabRun.Seen(Tab, "iteminfo/up")) ScreenRun.Tap(d, Tab, "iteminfo/up");
            else HeroInfoUI.Instance.SkillUpClick(null!);
            return (toasts: string.Join(",", TabRun.Toasts()), gold: GameData.Instance.GetGold(), level: hero.GetSkillLevel(1000),
                buy: TabRun.Seen(Tab, "iteminfo/up"), att: ScreenRun.Text(Tab, "iteminfo/att"));
        }, (level, gold));
        Assert.Equal((toast, goldAfter, levelAfter, buyShown), (r.toasts, r.gold, r.level, r.buy));
        // Below the top the text gives the present and the next value. At level 10 there is no
        // next one, and nine raises of 10 on 210 make 300.
        Assert.Equal(level < 10 ? "生命:210>220" : "生命:300", r.att);
    }

    // Hero 1000's popup for a skill, then another hero is shown (as code may, the arrows being under the popup's
    // backdrop): the popup goes with its skill, and its buy button, pressed anyway, charges nothing and raises nothing.
    [Theory]
    [InlineData("init 1001", 1001, "HeroInfoUI: hero 1001 is not owned; no skill level is bought")]
    [InlineData("right", 1001, "HeroInfoUI: hero 1001 is not owned; no skill level is bought")]
    [InlineData("left", 1003, "HeroInfoUI: hero 1003 is not owned; no skill level is bought")]
    [InlineData("init 1002", 1002, "HeroInfoUI: no skill is chosen; no skill level is bought")]
    public void Showing_another_hero_closes_the_skill_popup_and_its_buy_button_then_takes_no_gold(string show, int shown, string refusal)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, show) =>
        {
            ScreenRun.BootToTitle(d);
            // Owning 1002 separates two refusals: for 1001 and 1003 the hero is not owned, while
            // for 1002 the purchase fails because no skill is chosen any more.
            GameData.Instance.AddHero(1002);
            TabRun.ShowMenu(d);
            TabRun.ShowHeroTab(d);
            TabRun.OpenPopup(d, Tab, "info/skill/h1/1000");
            var gold = GameData.Instance.GetGold();
            // A text of all levels taken before the switch, so that a raise given to the wrong
            // hero or to a talent would show up too.
            var levels = AllLevels();
            switch (show)
            {
                case "right": HeroInfoUI.Instance.RightClick(); break;
                case "left": HeroInfoUI.Instance.LeftClick(); break;
                // Cuts off the five characters of "init " and parses the rest, so "init 1001"
                // gives 1001.
                default: HeroInfoUI.Instance.InitHero(int.Parse(show[5..])); break;
            }
            // Read before the buy handler is called, so it shows that changing the hero closed the
            // popup, and not the refused purchase.
            var popup = TabRun.Seen(Tab, "iteminfo");
            HeroInfoUI.Instance.SkillUpClick(null!);
            d.RunFrames(2);
            return (HeroInfoUI.Instance.currentHeroID, popup, HeroInfoUI.Instance.seSkillID, goldTaken: gold - GameData.Instance.GetGold(),
                levelsKept: AllLevels() == levels, warnings: d.LogTexts(LogLevel.Warning).Where(t => t.StartsWith("HeroInfoUI", StringComparison.Ordinal)).ToArray());
        }, show);
        // The chosen skill must be back at 0 along with the popup; otherwise the handler would
        // still have a skill to buy for the new hero.
        Assert.Equal((shown, false, 0, 0, true), (r.currentHeroID, r.popup, r.seSkillID, r.goldTaken, r.levelsKept));
        // The comparison covers all the screen's warnings, so the refusal has to be logged once
        // and with nothing beside it.
        Assert.Equal([refusal], r.warnings);
    }

    /// <summary>
    /// Checks the cover in two ways: by a raycast at the centre of each control, and by real taps
    /// that must have no effect.
    /// </summary>
    [Fact]
    public void An_open_skill_popup_keeps_the_arrows_and_the_menus_tabs_under_its_backdrop()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            TabRun.OpenHeroTab(d);
            TabRun.OpenPopup(d, Tab, "info/skill/h1/1000");
            var backdrop = ScreenRun.Widget(Tab, "iteminfo/bg");
            var targets = new[] { (Tab, "info/left"), (Tab, "info/right"), ("MenuUI", "b/Grid/1/bg"), ("MenuUI", "b/Grid/2/bg"), ("MenuUI", "b/Grid/3/bg") };
            var hits = targets.Select(t =>
            {
                // Finds what a touch at the control's place on screen would hit. It is compared by
                // object with the backdrop; another name in the result tells which widget lies on
                // top.
                var hit = UICamera.Raycast(UICamera.Main!.WorldToScreenPoint(ScreenRun.Widget(t.Item1, t.Item2).Transform.Position));
                return t.Item2 + ":" + (hit == backdrop ? "backdrop" : hit?.Name ?? "nothing");
            }).ToArray();
            // Tapped for real, they leave the hero and the tab as they were.
            foreach (var (screen, path) in targets) ScreenRun.Tap(d, screen, path);
            // Hero 1000 still on show means that neither arrow got through, and the tab still on
            // show means that no menu button did.
            return (string.Join(" ", hits), HeroInfoUI.Instance.currentHeroID, ScreenRun.Shown(Tab));
        });
        Assert.Equal(("info/left:backdrop info/right:backdrop b/Grid/1/bg:backdrop b/Grid/2/bg:backdrop b/Grid/3/bg:backdrop", 1000, true), r);
    }

    /// <summary>Boots with the scripted video network, counts that many videos for hero 1001 and shows him on the hero tab.</summary>
    private static ScriptedAdProvider ShowHero1001(GameDriver d, int videosCounted)
    {
        // Boots the game with the provider whose shows the test controls; it is returned so that
        // callers can script its events or wait for its last show.
        var provider = AdScenario.BootScripted(d);
        // The tests go on from the title, so the helper waits for its panel before touching the
        // player's data.
        Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 30));
        // Set before the menu and the tab are shown, so that the offer is drawn with this count.
        GameData.Instance.HeroAdTag[1] = videosCounted;
        TabRun.ShowMenu(d);
        TabRun.ShowHeroTab(d);
        // Hero 1000 is shown first, and 1001 is one step to the right.
        ScreenRun.Tap(d, Tab, "info/right");
        return provider;
    }

    /// <summary>Every level the player has: the talents', then each hero's skills.</summary>
    private static string AllLevels()
        => string.Join(",", GameData.Instance.SkillIdList.Select(id => id + ":" + GameData.Instance.GetSkillLevel(id)))
            + "|" + string.Join("|", GameData.Instance.HeroDataList.Select(h => h.ID + "=" + string.Join(",", h.SkillIDList.Select(id => id + ":" + h.GetSkillLevel(id)))));

    /// <summary>
    /// Breaks the list of skills that 1010 opens in two ways and checks that the tab logs both and
    /// still shows the good entry, 1011.
    /// </summary>
    [Fact]
    public void A_listed_skill_without_a_record_or_a_node_is_logged_and_stays_hidden()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            // Takes away the record of 1012, a skill that 1010 opens, while its node stays in the
            // panel.
            DataManager.Instance.GetSkillConfigTable()!.Data!.RemoveAll(s => s.Id == 1012);
            // Adds an id to the same list for which the panel has no node.
            DataManager.Instance.GetSkillConfig(1010)!.Openidlist!.Add(1099);
            // The skills a skill opens are revealed from its first level, so 1010 is raised once
            // to have its list worked through.
            GameData.Instance.GetHeroData(1000)!.AddSkillLevel(1010);
            TabRun.ShowMenu(d);
            TabRun.ShowHeroTab(d);
            // Repeats are removed because the same message may be logged more than once while the
            // tab is drawn; the test asks which messages appear, not how often.
            return (shown: string.Join(",", TabRun.ShownChildren(Tab, "info/skill/h1")),
                errors: string.Join(" | ", d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("not find id", StringComparison.Ordinal) || t.StartsWith("not find skill", StringComparison.Ordinal)).Distinct()));
        });
        // Skill 1012 is absent from the shown nodes although its node exists, and each broken id
        // has its own message.
        Assert.Equal(("1000,1001,1002,1010,1011", "not find skill record id 1012 | not find id 1099"), r);
    }
}
