/*
 * Drives the menu screen in a sandboxed game and checks its tabs, hero picture, gold counter and
 * back button. A test starts a GameSandbox, plays the scenario inside game.Run and returns a tuple
 * of readings, which is asserted once the run is over. The run lambdas are static and capture
 * nothing, so theory data goes in as an argument and results come out only as the return value.
 * Tabs, Clicks and HeroPicture turn the live widgets and the sound log into plain values. Readings
 * are snapshots, so the order of taps, frames and reads within a scenario is what gives them
 * meaning.
 */
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

public sealed class MenuTests
{
    /// <summary>Each tab as "x,y sprite".</summary>
    private static string Tabs() => string.Join(" | ", Enumerable.Range(1, 3).Select(i =>
    {
        // Reads the live widgets, so the text describes the moment of the call. A raised tab shows
        // in both parts: "250,10 Shop_tab_picked" when picked, "250,0 Shop_tab" when not.
        var tab = ScreenRun.Widget("MenuUI", "b/Grid/" + i).Transform.LocalPosition;
        return $"{tab.X},{tab.Y} {ScreenRun.Widget("MenuUI", $"b/Grid/{i}/bg").GetComponent<UISprite>()!.SpriteName}";
    }));

    /// <summary>
    /// The count runs from the start of the game and is not reset between steps, so a tap's own
    /// sound is the difference between two readings.
    /// </summary>
    private static int Clicks(GameDriver d) => ScreenRun.Plays(d, "r58_ui_dianji_soundpkg");

    [Fact]
    public void The_menu_opens_on_tab_1_silently_and_a_tab_click_raises_it_with_a_sound_once()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToMenu(d);
            // Read before any tab is tapped: the 0 clicks show that opening on tab 1 does not go
            // through the audible path of a tap.
            var opened = (Tabs(), Clicks(d), MenuUI.Instance.currentIndex);
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            d.RunFrames(4);
            var third = (Tabs(), Clicks(d), MenuUI.Instance.currentIndex, stages: ScreenRun.Shown("StageUI"));
            // Taps the tab that is already picked. The click count has to stay at 1, and the tabs
            // must not move.
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            d.RunFrames(4);
            return (opened, third, again: (Tabs(), Clicks(d)));
        });
        Assert.Equal(("-250,10 Shop_tab_picked | 0,0 Shop_tab | 250,0 Shop_tab", 0, 1), r.opened);
        Assert.Equal(("-250,0 Shop_tab | 0,0 Shop_tab | 250,10 Shop_tab_picked", 1, 3, true), r.third);
        Assert.Equal(("-250,0 Shop_tab | 0,0 Shop_tab | 250,10 Shop_tab_picked", 1), r.again);
    }

    [Fact]
    public void A_tab_shown_again_is_the_same_panel_and_replays_its_show_animation()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToMenu(d);
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            ScreenRun.Wait(d, 1f);
            // Keeps the panel object from the first showing, so that the later comparison can tell
            // a panel shown again from one built anew.
            var stages = ScreenRun.Panel("StageUI")!;
            ScreenRun.Tap(d, "MenuUI", "b/Grid/1/bg");
            d.RunFrames(2);
            // Hidden here means inactive but still in existence; a destroyed panel could not come
            // back as the same object.
            var hidden = !stages.ActiveSelf;
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            // Read straight after the tap, with no wait in between: once the animation has run its
            // course the item is back at full size and the replay could no longer be seen. Any
            // scale under 0.9 counts as still growing.
            var pop = ScreenRun.Widget("StageUI", "info/scview/Grid/1").Transform.LocalScale.X;
            return (hidden, same: ScreenRun.Panel("StageUI") == stages, popping: pop < 0.9f);
        });
        Assert.Equal((true, true, true), r);
    }

    // A returning player whose current hero is 1001 or 1002: the menu shows that hero's picture from its opening.
    [Theory]
    [InlineData(1001, "Orc_Chief_idle_0 128x192 at 0,25")]
    [InlineData(1002, "Angel_idle_0 192x192 at 0,30")]
    public void The_menu_opens_with_the_current_heros_picture(int hero, string shown)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, hero) =>
        {
            // Stops at the title because the hero must be in place before the menu is built.
            // UpdateHeroModel is not called here, so the picture has to come from the opening
            // itself.
            ScreenRun.BootToTitle(d);
            GameData.Instance.AddHero(hero);
            GameData.Instance.CurrentHeroID = hero;
            TabRun.ShowMenu(d);
            return HeroPicture();
        }, hero);
        Assert.Equal(shown, r);
    }

    // Hero 1002 chosen on the hero tab, then the stage tab and back: the tab still shows 1002, who is still current.
    [Fact]
    public void The_hero_chosen_on_the_hero_tab_is_kept_across_tab_switches()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            // CurrentHeroID is not assigned in this test: hero 1002 is only added, and the two
            // taps on "left" have to do the choosing.
            ScreenRun.BootToTitle(d);
            GameData.Instance.AddHero(1002);
            TabRun.ShowMenu(d);
            TabRun.ShowHeroTab(d);
            ScreenRun.Tap(d, "HeroInfoUI", "info/left");
            ScreenRun.Tap(d, "HeroInfoUI", "info/left");
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            // A full second lets the switch settle before the next tap.
            ScreenRun.Wait(d, 1f);
            ScreenRun.Tap(d, "MenuUI", "b/Grid/1/bg");
            ScreenRun.Wait(d, 1f);
            TabRun.ShowHeroTab(d);
            var picture = ScreenRun.Widget("MenuUI", "b/Grid/2/model").GetComponent<UISprite>()!.SpriteName;
            // Three readings that must agree: the hero the tab displays, the hero the game state
            // holds, and the picture on the menu's own tab.
            return (HeroInfoUI.Instance.currentHeroID, GameData.Instance.CurrentHeroID, picture);
        });
        Assert.Equal((1002, 1002, "Angel_idle_0"), r);
    }

    /// <summary>
    /// Hero 1003 is expected with the same frame, size and place as 1000, so these two rows cannot
    /// be told apart by the picture alone.
    /// </summary>
    [Theory]
    [InlineData(1000, "Swordman_idle_0 192x192 at 2,70")]
    [InlineData(1001, "Orc_Chief_idle_0 128x192 at 0,25")]
    [InlineData(1002, "Angel_idle_0 192x192 at 0,30")]
    [InlineData(1003, "Swordman_idle_0 192x192 at 2,70")]
    public void The_hero_tab_shows_the_current_hero(int hero, string shown)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, hero) =>
        {
            ScreenRun.BootToMenu(d);
            GameData.Instance.CurrentHeroID = hero;
            // The menu is already open when the hero changes, so the refresh is asked for
            // explicitly. The game is new for each row, and no hero is added: the picture follows
            // the ID alone.
            MenuUI.Instance.UpdateHeroModel();
            return HeroPicture();
        }, hero);
        Assert.Equal(shown, r);
    }

    [Fact]
    public void The_gold_counts_toward_a_change_and_back_returns_to_the_title_0_4_s_later_with_a_save_after_it()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToMenu(d);
            GameData.Instance.AddGold(800);
            d.RunFrames(1);
            // One frame after the change the label must be on its way: neither the old "200" nor
            // the final "1.0K" (200 + 800 = 1000).
            var counting = ScreenRun.Text("MenuUI", "TR/jb/Label");
            ScreenRun.Wait(d, 3f);
            var counted = ScreenRun.Text("MenuUI", "TR/jb/Label");
            // Baseline taken just before the tap, so that saves made earlier in the run are not
            // counted as the back button's.
            var saves = ScreenRun.Saves(d);
            ScreenRun.Tap(d, "MenuUI", "TL/back");
            ScreenRun.Wait(d, 0.3f);
            // The two readings bracket the 0.4 s delay: at 0.3 s there is no title and no new
            // save, at 0.45 s the title is up, the menu and stage panels are gone and one save has
            // been made.
            var early = (ScreenRun.Panel("LoginUI") != null, ScreenRun.Saves(d) - saves);
            ScreenRun.Wait(d, 0.15f);
            var late = (title: ScreenRun.Shown("LoginUI"), menu: ScreenRun.Panel("MenuUI") != null, stages: ScreenRun.Panel("StageUI") != null,
                saves: ScreenRun.Saves(d) - saves);
            return (counting, counted, early, late);
        });
        Assert.NotEqual("200", r.counting);
        Assert.NotEqual("1.0K", r.counting);
        Assert.Equal("1.0K", r.counted);
        Assert.Equal((false, 0), r.early);
        Assert.Equal((true, false, false, 1), r.late);
    }

    [Fact]
    public void While_back_waits_on_its_timer_a_stage_pick_is_ignored_with_a_log_line()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToMenu(d);
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            ScreenRun.Wait(d, 1f);
            // Back is called directly and only one frame is run, so the stage pick below falls
            // well inside the 0.4 s wait.
            MenuUI.Instance.Back();
            d.RunFrames(1);
            // The fade keeps taps off by now; a tap that came through would be this call.
            StageUI.Instance.itemClick(ScreenRun.Widget("StageUI", "info/scview/Grid/1"));
            // Long enough for the waiting switch to happen, and for a battle to show up had the
            // pick been taken.
            ScreenRun.Wait(d, 1f);
            return (ScreenRun.Errors(d, "ignored"), title: ScreenRun.Shown("LoginUI"), battle: ScreenRun.Panel("BattleUI") != null, StageUI.Instance.bgotobattle);
        });
        // The whole list is compared, so a second "ignored" line would fail the test as well.
        Assert.Equal(["StageUI stage 1 ignored: a screen switch is waiting"], r.Item1);
        Assert.Equal((true, false, false), (r.title, r.battle, r.bgotobattle));
    }

    /// <summary>The hero tab's picture in the menu: its frame, size and place.</summary>
    private static string HeroPicture()
    {
        // The sprite sits on the second tab of the menu, so it can be read without opening the
        // hero tab.
        var model = ScreenRun.Widget("MenuUI", "b/Grid/2/model").GetComponent<UISprite>()!;
        var at = model.Transform.LocalPosition;
        return $"{model.SpriteName} {model.Width}x{model.Height} at {at.X},{at.Y}";
    }
}
