/*
 * Opens the info popups over the title screen of a sandboxed game and checks what they show, which
 * arguments they keep and how they answer a tap. Each test starts its own sandbox and passes a
 * static lambda to Run, so row values enter as its argument and results come back as a tuple to be
 * asserted outside. Inside, the order is boot to the title, open the popup through its Instance,
 * let game time pass, then sample. Because the Instance outlives the panel, fields such as heroid
 * can still be read after the popup has closed.
 */
using Vellgrot.Core;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The hero tip, the battle tips and the small popups about heroes, units, cards and skills, played by taps.</summary>
public sealed class InfoPopupTests
{
    // The hero's card for a hero of the table and for an id without a record: its title and picture, and the
    // description as it types itself out (at once, 0.5 s later, when done), then the error lines.
    [Theory]
    [InlineData(1001, "兽人酋长", "hero_orc_chief_texpkg", "部落中最强壮的战士，挥舞重锤横扫身边的一切。", "")]
    [InlineData(4242, "", "none", "", "HeroTipUI: no hero record id 4242")]
    public void The_hero_tip_shows_the_heros_name_and_picture_types_its_description_and_closes_on_the_backdrop(
        int hero, string title, string picture, string desc, string errors)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, hero) =>
        {
            BootToTitle(d);
            // Taken before the popup opens, so that what opening logs falls after the mark that
            // Errors is given at the end.
            var mark = UnregisteredScreen.Mark(d);
            HeroTipUI.Instance.Open(hero);
            BindUnlisted(d, HeroTipUI.Instance, "HeroTipUI");
            // First of three samples: directly after binding, 0.5 s later and 3.5 s later. They
            // land in typed[0], typed[1] and typed[2], which the assertions below rely on.
            var typed = new List<string> { Text("HeroTipUI", "desc") };
            Wait(d, 0.5f);
            typed.Add(Text("HeroTipUI", "desc"));
            Wait(d, 3f);
            typed.Add(Text("HeroTipUI", "desc"));
            var texture = Widget("HeroTipUI", "model/Texture").GetComponent<UITexture>()!.MainTexture;
            var shown = (Text("HeroTipUI", "title"), texture == null ? "none" : Path.GetFileName(texture.Name), typed.ToArray());
            TapBackdrop(d);
            Wait(d, 0.6f);
            // The id is read after the close and is expected even in the 4242 row, so Open must
            // store it whether or not a record exists.
            return (shown, closed: Panel("HeroTipUI") == null, errors: UnregisteredScreen.Errors(d, mark), kept: HeroTipUI.Instance.heroid);
        }, hero);
        Assert.Equal((title, picture), (r.shown.Item1, r.shown.Item2));
        var typed = r.shown.Item3;
        Assert.Equal(desc, typed[2]);
        // The row without a record expects an empty description, where the second sample can't be
        // longer than the first; the checks on typing apply only to real text.
        if (desc.Length > 0)
        {
            Assert.True(typed[0].Length <= 1, $"the description starts from nothing: \"{typed[0]}\"");
            // The middle sample must be a strict prefix: longer than the first, shorter than the
            // whole and matching it from the start. Text that appears in one go fails the length
            // check, and garbled text fails StartsWith.
            Assert.True(typed[1].Length > typed[0].Length && typed[1].Length < desc.Length && desc.StartsWith(typed[1], StringComparison.Ordinal),
                $"half a second in it is on its way: \"{typed[1]}\"");
        }
        Assert.Equal((true, errors, hero), (r.closed, r.errors, r.kept));
    }

    // A tip by its index: which of the two texts shows, with what.
    [Theory]
    [InlineData(1, "des1 点击怪物进行攻击，\n按住拖动可以连续攻击")]
    [InlineData(2, "des2 击杀足够多的怪物后，\n首领会在出生点出现")]
    [InlineData(3, "")]
    public void The_info_tip_shows_the_tip_of_its_index_and_closes_on_the_backdrop_by_shrinking_away(int index, string shown)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, index) =>
        {
            BootToTitle(d);
            InfoTipUI.Instance.Open(index);
            Assert.True(d.RunUntil(() => Shown("InfoTipUI"), 30), "the tip did not open");
            Wait(d, 1f);
            // Only active labels are listed, each with its name before its text, so a wrong label
            // fails as clearly as a wrong text. Index 3 activates neither, and the join gives the
            // empty string its row expects.
            var tips = string.Join(" | ", new[] { "des1", "des2" }.Where(t => Widget("InfoTipUI", "info/" + t).ActiveSelf)
                .Select(t => t + " " + Text("InfoTipUI", "info/" + t)));
            // Held from before the tap, because looking the panel up by name gives null once it is
            // gone, while its alpha is still needed during the close.
            var panel = Panel("InfoTipUI")!;
            TapBackdrop(d);
            var card = Widget("InfoTipUI", "info");
            var shrink = card.GetComponent<TweenScale>()!;
            // Read with no wait after the tap: the shrink from full size to nothing must already
            // be set up and the backdrop already hidden.
            var atTap = (shrink.From, shrink.To, bg: Widget("InfoTipUI", "bg").ActiveSelf);
            // The samples fall 0.05 s, 0.25 s and 0.75 s after the tap. Alpha must still be 1 at
            // the first and below 1 at the second, and the panel must be gone by the third.
            Wait(d, 0.05f);
            var before = panel.GetComponent<Engine.UI.UIPanel>()!.Alpha;
            Wait(d, 0.2f);
            var after = panel.GetComponent<Engine.UI.UIPanel>()!.Alpha;
            Wait(d, 0.5f);
            return (tips, atTap, scale: card.Transform.LocalScale.X, before, after, gone: Panel("InfoTipUI") == null);
        }, index);
        Assert.Equal(shown, r.tips);
        Assert.Equal((System.Numerics.Vector3.One, System.Numerics.Vector3.Zero, false), r.atTap);
        Assert.Equal((0f, 1f), (r.scale, r.before));
        Assert.True(r.after < 1f, "the tip closes (and fades) 0.11 s after the tap");
        Assert.True(r.gone);
    }

    /// <summary>Taps the dim backdrop of a popup near the bottom left corner of the screen, clear of its window.</summary>
    private static void TapBackdrop(GameDriver d) => Services.ScreenTouch.Tap(d, new System.Numerics.Vector2(40f, 40f));

    [Fact]
    public void The_hero_card_clicks_when_it_is_asked_for_before_its_panel_arrives()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            // The click was heard once before, so its clip is at hand and plays at once.
            AudioTools.PlaySound("ui_dianji_soundpkg", 1f, false);
            Wait(d, 1f);
            // The warm-up play above counts too, so the test compares the number of plays before
            // and after Open.
            var before = Plays(d, "ui_dianji_soundpkg");
            HeroCardInfoUI.Instance.Open(1002);
            // No frame runs between Open and this line. The click and the stored id therefore have
            // to come from Open itself, while the panel is still absent.
            return (played: Plays(d, "ui_dianji_soundpkg") - before, panelThen: Panel("HeroCardInfoUI") != null, HeroCardInfoUI.Instance.heroID);
        });
        Assert.Equal((1, false, 1002), r);
    }

    // A small popup opened with its arguments, then tapped at a path of its panel ("-": the backdrop): whether it is
    // open a second later, and what it kept.
    [Theory]
    [InlineData("MonsterTipUI", "-", "closed")]
    [InlineData("CardAttUI", "-", "closed")]
    [InlineData("SkillUpUI", "-", "closed 1000/1001")]
    [InlineData("SkillUpUI", "info/closeButton", "closed 1000/1001")]
    [InlineData("SkillUpUI", "info/levelup", "open 1000/1001")]
    [InlineData("UnitInfoUI", "-", "open 1002/7 not run")]
    [InlineData("HeroCardInfoUI", "-", "open 1003")]
    [InlineData("StarUpUI", "info/starup", "open 1001")]
    public void A_small_popup_keeps_its_arguments_and_closes_only_where_it_binds_a_close(string screen, string tap, string after)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            BootToTitle(d);
            var mark = UnregisteredScreen.Mark(d);
            // Set only by the callback handed to UnitInfoUI, which shows whether the tap ran it.
            var backRan = false;
            UILogicBase logic;
            switch (c.screen)
            {
                case "MonsterTipUI": MonsterTipUI.Instance.Open(null); logic = MonsterTipUI.Instance; break;
                case "CardAttUI": CardAttUI.Instance.Open(); logic = CardAttUI.Instance; break;
                case "SkillUpUI": SkillUpUI.Instance.Open(1000, 1001); logic = SkillUpUI.Instance; break;
                case "UnitInfoUI": UnitInfoUI.Instance.Open(1002, 7, () => backRan = true); logic = UnitInfoUI.Instance; break;
                case "HeroCardInfoUI": HeroCardInfoUI.Instance.Open(1003); logic = HeroCardInfoUI.Instance; break;
                // Any name without a case of its own lands here, so a new popup needs its own case
                // as well as its row.
                default: StarUpUI.Instance.Open(1001); logic = StarUpUI.Instance; break;
            }
            // SkillUpUI is only waited for until its panel appears; the others go through
            // BindUnlisted with their logic object and panel name.
            if (c.screen == "SkillUpUI") Assert.True(d.RunUntil(() => Panel(c.screen) != null, 30), "the popup did not open");
            else BindUnlisted(d, logic, c.screen);
            Wait(d, 1f);
            if (c.tap == "-") TapBackdrop(d);
            else Tap(d, c.screen, c.tap);
            Wait(d, 1f);
            // The suffix starts with a space so that it can follow "open" or "closed", as in "open
            // 1002/7 not run". "not run" needs both a stored callback and an unset flag; a lost
            // callback would read "run" and fail the row. MonsterTipUI and CardAttUI share the
            // last arm, which adds nothing while unit is null, as it is after Open(null).
            var kept = c.screen switch
            {
                "SkillUpUI" => $" {SkillUpUI.Instance.HeroId}/{SkillUpUI.Instance.SkillId}",
                "UnitInfoUI" => $" {UnitInfoUI.Instance.heroid}/{UnitInfoUI.Instance.level} {(UnitInfoUI.Instance.backaction != null && !backRan ? "not run" : "run")}",
                "HeroCardInfoUI" => $" {HeroCardInfoUI.Instance.heroID}",
                "StarUpUI" => $" {StarUpUI.Instance.HeroID}",
                _ => MonsterTipUI.Instance.unit == null ? "" : " unit",
            };
            return ((Panel(c.screen) == null ? "closed" : "open") + kept, UnregisteredScreen.Errors(d, mark));
        }, (screen, tap));
        Assert.Equal((after, ""), r);
    }
}
