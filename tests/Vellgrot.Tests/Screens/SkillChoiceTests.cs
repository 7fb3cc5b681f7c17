/*
 * Runs the battle's skill screens in a sandboxed game: the three-slot choice, the older selection
 * screen and the skill tooltip. Each test starts a quiet battle, replaces the skill records with a
 * small set of its own, sets learned levels where they matter, and only then opens a screen,
 * because the offers are drawn from those records. The screens are bound by calling Awake on the
 * opened panel by hand. Results are read back from the widgets, the battle state and the log
 * inside game.Run, and most assertions follow outside it.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Skills;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Battle.SkillRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

public sealed class SkillChoiceTests
{
    private const string Choice = "ChoiceSkillUI";

    /// <summary>
    /// The hero (type 1) may be offered: a type-1 skill below its cap, an uncapped one learned to level 7, and two
    /// records of one id; not a skill of another hero type nor one learned up to its cap. Each offer's name, level,
    /// description and cost.
    /// </summary>
    private static readonly Dictionary<string, string> Offers = new()
    {
        ["同类"] = "3 Lv.2 造成20点伤害 ",
        ["无上限"] = "5 Lv.8 不变的说明 25",
        ["同号甲"] = "6 Lv.1 5与5 ",
        ["同号乙"] = "6 Lv.1 无变化 40",
    };

    private static void UseChoiceRecords()
    {
        // Four of these six can be offered: 3, 5 and both records of id 6. Record 1 is for another
        // hero type and record 2 is learned up to its cap of 2. In a description each s1 becomes
        // the value at the offered level: record 6 gives 3 + 2 = 5 at level 1.
        UseSkills(Record(1, "别类", type: 2), Record(2, "满级", type: 1, maxnum: 2), Record(3, "同类", type: 1, maxnum: 3, desc: "造成s1点伤害"),
            Record(5, "无上限", mp: 25, desc: "不变的说明"), Record(6, "同号甲", type: -1, desc: "s1与s1", value1: 3, value2: 2),
            Record(6, "同号乙", mp: 40, desc: "无变化"));
        Learned(2, 2);
        // An offer shows the level the skill would reach, one above the learned one: 1 becomes
        // Lv.2 here, and 7 becomes Lv.8 for skill 5.
        Learned(3, 1);
        Learned(5, 7);
    }

    /// <summary>Enters the battle's skill-choice state, which opens the panel, and binds the screen to it as the registry would.</summary>
    private static void OpenChoice(GameDriver d)
    {
        // The records must be in place by now, since the draw uses them. With nothing to offer,
        // the panel still appears long enough for the assertion below but is gone when this method
        // returns, so a caller that allows an empty draw has to check Panel first.
        Logic.ChangeState(EBattleState.EBattleState_choiceskill);
        Assert.True(d.RunUntil(() => Panel(Choice) != null, 10), "the skill choice did not open");
        ChoiceSkillUI.Instance.Awake(Panel(Choice)!.GetComponent<UIMonoBehaviourBase>()!);
        d.RunFrames(1);
    }

    /// <summary>Each shown slot as "name id level description cost".</summary>
    private static string[] ShownOffers()
    {
        // Hidden slots are left out, so a short draw gives fewer than three entries. A skill
        // without a cost has an empty cost text, which leaves the trailing space seen in some
        // values of Offers.
        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var slot = "info/Grid/" + i + "/";
            if (!Widget(Choice, "info/Grid/" + i).ActiveSelf) continue;
            shown.Add($"{Text(Choice, slot + "name")} {ChoiceSkillUI.Instance.seid[i]} {Text(Choice, slot + "level")} {Text(Choice, slot + "Label")} {Text(Choice, slot + "mp")}");
        }
        return shown.ToArray();
    }

    /// <summary>
    /// Three of four eligible records are drawn, so each seed is one more sample of which record is
    /// left out and how the slots are filled.
    /// </summary>
    public static TheoryData<int> Seeds => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_choice_offers_three_different_records_the_hero_may_still_learn_with_their_level_and_description(int seed)
    {
        using var game = GameSandbox.Start();
        var (offers, icons) = game.Run(static (d, seed) =>
        {
            StartQuiet(d, seed: seed);
            UseChoiceRecords();
            OpenChoice(d);
            // Distinct folds the three slots' icons into one entry, so the single name expected
            // below means that all three slots show it.
            var icons = Enumerable.Range(0, 3).Select(i => Widget(Choice, "info/Grid/" + i + "/icon").GetComponent<UISprite>()!.SpriteName).Distinct().ToArray();
            return (ShownOffers(), icons);
        }, seed);
        Assert.Equal(3, offers.Length);
        // Offers are told apart by name, the first word, because two of the records share id 6 and
        // may both be offered.
        Assert.Equal(3, offers.Select(o => o.Split(' ')[0]).Distinct().Count());
        // The name picks the expected text and the rest of the offer must equal it. A record that
        // may not be offered has no key in Offers, so its name throws here and fails the test.
        Assert.All(offers, offer => Assert.Equal(Offers[offer.Split(' ')[0]], offer[(offer.IndexOf(' ') + 1)..]));
        Assert.Equal(["battleskill_101_iconpkg"], icons);
    }

    /// <summary>A new draw with 49 and with 50 of the battle's gold: the toast, the gold left, and whether the slots were drawn again.</summary>
    public static TheoryData<int, bool, int, bool> Redraws => new()
    {
        { 49, true, 49, false },
        { 50, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Redraws))]
    public void A_new_draw_costs_50_of_the_battles_gold_and_without_them_a_toast_says_so_and_the_offers_stay(int gold, bool toast, int left, bool drawn)
    {
        using var game = GameSandbox.Start();
        var (toasts, goldLeft, hud, slots) = game.Run(static (d, gold) =>
        {
            StartQuiet(d);
            UseChoiceRecords();
            OpenChoice(d);
            BattleUI.Instance.gold = gold;
            // The gold is written straight to the field, so the label is set to match; otherwise
            // the check of the shown gold would not start from the same amount.
            BattleUI.Instance.goldLabelCount!.SetLabel(gold, true);
            // A new draw can put the same record in the same slot again, so comparing names before
            // and after would prove nothing. With the names overwritten, any slot that no longer
            // reads "old" was filled anew.
            for (var i = 0; i < 3; i++) Widget(Choice, "info/Grid/" + i + "/name").GetComponent<UILabel>()!.Text = "old";
            Tap(d, Choice, "info/Button");
            Wait(d, 1.5f);
            // This is read 1.5 s after the tap, so the toast must still be up by then and the
            // shown gold must have reached its final amount.
            return (ScreenTouch.Labels(TipLayer).Count(t => t == "金币不足"), BattleUI.Instance.gold, Text("BattleUI", "TR/jb/Label"),
                Enumerable.Range(0, 3).Count(i => Text(Choice, "info/Grid/" + i + "/name") != "old"));
        }, gold);
        Assert.Equal(toast ? 1 : 0, toasts);
        Assert.Equal(left, goldLeft);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), hud);
        Assert.Equal(drawn ? 3 : 0, slots);
    }

    [Fact]
    public void Taking_an_offer_stops_every_slot_taking_clicks_returns_the_battle_to_its_start_and_closes()
    {
        using var game = GameSandbox.Start();
        var (colliders, state, open, learned) = game.Run(static d =>
        {
            StartQuiet(d);
            UseChoiceRecords();
            OpenChoice(d);
            // The colliders are fetched before the tap because the panel is gone afterwards and
            // its widgets could no longer be looked up. All three must be off, though only the
            // middle slot is tapped.
            var colliders = Enumerable.Range(0, 3).Select(i => Widget(Choice, "info/Grid/" + i).GetComponent<UICollider>()!).ToArray();
            var before = BattleSkillManager.Instance.BattleSkillList.Count;
            Tap(d, Choice, "info/Grid/1/name");
            return (colliders.Select(c => c.Enabled).ToArray(), Logic.battleState.ToString(), Panel(Choice) != null, BattleSkillManager.Instance.BattleSkillList.Count - before);
        });
        Assert.Equal([false, false, false], colliders);
        Assert.Equal(nameof(EBattleState.EBattleState_Start), state);
        Assert.False(open);
        // Learning adds nothing in this game.
        Assert.Equal(0, learned);
    }

    /// <summary>Draws with fewer eligible records than slots: the slots filled, and whether the battle went on without a choice.</summary>
    public static TheoryData<int, bool[], bool> Shortfalls => new()
    {
        { 2, [true, true, false], false },
        { 0, [], true },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_draw_with_fewer_than_three_fills_what_it_can_and_with_none_the_battle_goes_on(int eligible, bool[] shown, bool goneOn)
    {
        using var game = GameSandbox.Start();
        var (slots, state, errors) = game.Run(static (d, eligible) =>
        {
            StartQuiet(d);
            // The record of another hero type is there in every case, so with 0 eligible the table
            // still holds a skill and the draw comes up empty because of the hero's type.
            var records = new List<BattleSkillConfig> { Record(1, "别类", type: 2) };
            for (var i = 0; i < eligible; i++) records.Add(Record(10 + i, "技能" + i));
            UseSkills([.. records]);
            OpenChoice(d);
            // A closed panel gives an empty array, which keeps it apart from an open panel with
            // three hidden slots.
            var slots = Panel(Choice) == null ? [] : Enumerable.Range(0, 3).Select(i => Widget(Choice, "info/Grid/" + i).ActiveSelf).ToArray();
            return (slots, Logic.battleState.ToString(), Errors(d, "ChoiceSkillUI:"));
        }, eligible);
        Assert.Equal(shown, slots);
        Assert.Equal(goneOn ? nameof(EBattleState.EBattleState_Start) : nameof(EBattleState.EBattleState_choiceskill), state);
        Assert.Equal(goneOn ? ["ChoiceSkillUI: no battle skill can be offered to hero 1000; the battle goes on without a choice"] : [], errors);
    }

    /// <summary>
    /// Two draws of the older screen (the second the video's reward) on a stage, with records the hero may learn
    /// and records it may not: the slots each draw fills, whether the second repeats an offer of the first, and the
    /// draw's kind.
    /// </summary>
    public static TheoryData<int, int, int, string> SelectDraws => new()
    {
        // The last three offers are left out of the next draw.
        { 1, 6, 0, "3 3 fresh" },
        { 1, 5, 0, "3 2 fresh" },
        // On stage 200 a pool of 5 or fewer forgets them.
        { 200, 5, 0, "3 3 repeats 0" },
        // Three or fewer the hero may learn: the second pass takes every record.
        { 1, 2, 3, "3 2 fresh" },
        { 200, 2, 3, "2 2 repeats 0" },
        { 10, 6, 0, "3 3 fresh 10" },
    };

    [Theory]
    [MemberData(nameof(SelectDraws))]
    public void The_older_screen_draws_what_the_choice_would_offer_or_every_record_and_leaves_the_last_offers_out(int stage, int eligible, int others, string expected)
    {
        using var game = GameSandbox.Start();
        var (drawn, kind) = game.Run(static (d, setup) =>
        {
            // With 5 eligible on stage 1 the first draw takes 3 and leaves 2 for the second, hence
            // "3 2 fresh". On stage 200 the same 5 are all open again, and two draws of 3 from 5
            // must share at least one, hence "repeats". With 2 eligible and 3 others, stage 1
            // draws from all 5, while stage 200 keeps to the 2.
            StartQuiet(d);
            var records = new List<BattleSkillConfig>();
            for (var i = 0; i < setup.eligible; i++) records.Add(Record(10 + i, "技能" + i));
            // The others start at id 20 so that they don't collide with the eligible ids from 10
            // up, and type 4 keeps them from the type 1 hero.
            for (var i = 0; i < setup.others; i++) records.Add(Record(20 + i, "别类" + i, type: 4));
            UseSkills([.. records]);
            // The stage decides how the pool is made, so it is set before the panel opens and the
            // first draw is made.
            Logic.mapID = setup.stage;
            var screen = SelectSkillUI.Instance;
            PanelManager.Instance.CreatePanel("SelectSkillUI", null);
            Assert.True(d.RunUntil(() => Panel("SelectSkillUI") != null, 10));
            screen.Awake(Panel("SelectSkillUI")!.GetComponent<UIMonoBehaviourBase>()!);
            // Only active slots count, so an id held for a hidden slot is not taken for an offer.
            int[] Shown() => Enumerable.Range(0, 3).Where(i => Widget("SelectSkillUI", "info/Grid/" + i).ActiveSelf).Select(i => screen.sid[i]).ToArray();
            var first = Shown();
            // The reward's handler is called directly, with no video played. It draws again at
            // once, so the slots can be read without running a frame.
            screen.movieBack();
            var second = Shown();
            var repeats = second.Intersect(first).Any() ? "repeats" : "fresh";
            // On stage 1 the kind may be 1 or 3 and is then left out of the text; any other value
            // is added and fails the comparison. On the other stages the number itself is part of
            // the expected text, such as the 10 for stage 10.
            var kind = setup.stage == 1 ? (screen.lastshowtype is 1 or 3 ? "" : " kind " + screen.lastshowtype) : " " + screen.lastshowtype;
            // The second value is whether "info/ad" shows. It arrives outside as kind, but the
            // draw's kind is already part of the string.
            return ($"{first.Distinct().Count()} {second.Distinct().Count()} {repeats}{kind}", Widget("SelectSkillUI", "info/ad").ActiveSelf);
        }, (stage, eligible, others));
        Assert.Equal(expected, drawn);
        Assert.False(kind);
    }

    [Fact]
    public void The_older_screen_shows_each_offers_level_1_text_and_learnt_level_and_taking_one_toasts_its_name_and_shrinks_away()
    {
        using var game = GameSandbox.Start();
        var (cards, toast, sound, closed) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(10, "甲", desc: "s1点"), Record(11, "乙", desc: "s1点"), Record(12, "丙", desc: "固定"));
            // Skill 11 is learned to level 2 yet its card still reads 15, the same as the
            // unlearned skill 10: this screen shows the level 1 value and puts the learned level
            // in a label of its own.
            Learned(11, 2);
            var screen = SelectSkillUI.Instance;
            PanelManager.Instance.CreatePanel("SelectSkillUI", null);
            Assert.True(d.RunUntil(() => Panel("SelectSkillUI") != null, 10));
            screen.Awake(Panel("SelectSkillUI")!.GetComponent<UIMonoBehaviourBase>()!);
            d.RunFrames(2);
            const string S = "SelectSkillUI";
            // Which record lands in which slot depends on the draw, so the cards are sorted before
            // they are compared.
            var cards = Enumerable.Range(0, 3).Select(i => "info/Grid/" + i)
                .Select(slot => $"{Text(S, slot + "/name")} {Text(S, slot + "/desc")} [{Text(S, slot + "/num")}] {Text(S, slot + "/Button/Label")} "
                    + (Widget(S, slot + "/Texture").GetComponent<UITexture>()!.MainTexture != null))
                .Order().ToArray();
            // The name is read before the tap, because the slot's record isn't known beforehand
            // and the panel closes afterwards.
            var taken = Text(S, "info/Grid/2/name");
            Tap(d, S, "info/Grid/2/Button");
            // Single throws unless exactly one such label is up, so a missing or a doubled toast
            // fails the test here.
            var toast = ScreenTouch.Labels(TipLayer).Single(t => t.StartsWith("选择技能", StringComparison.Ordinal)) == "选择技能: [00ff00]" + taken;
            d.RunFrames(1);
            // One frame after the tap the window must already be smaller than full size, and 0.3 s
            // later the panel must be gone. Both go into closed, so a panel that vanished without
            // shrinking would fail.
            var shrinking = Widget(S, "info").Transform.LocalScale.X < 1f;
            Wait(d, 0.3f);
            return (cards, toast, Plays(d, "ui_dianji_soundpkg"), shrinking && Panel(S) == null);
        });
        Assert.Equal(["丙 固定 [] 学习 True", "乙 15点 [已学:2] 学习 True", "甲 15点 [] 学习 True"], cards);
        Assert.True(toast);
        Assert.Equal(1, sound);
        Assert.True(closed);
    }

    /// <summary>The tooltip of a skill at a level: its texts, and whether its cost shows.</summary>
    public static TheoryData<int, string> Tips => new()
    {
        { 5, "无上限 Lv.3 不变的说明 cost 25" },
        { 3, "同类 Lv.3 造成25点伤害 no cost" },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void A_skills_tooltip_opened_from_its_button_shows_it_at_its_level_and_closes_on_a_tap_on_its_backdrop(int id, string expected)
    {
        using var game = GameSandbox.Start();
        var (shown, closed) = game.Run(static (d, id) =>
        {
            StartQuiet(d);
            UseChoiceRecords();
            // The tooltip shows the level it is given, not the learned one: skill 5 is learned to
            // 7 and skill 3 to 1, yet both read Lv.3. The handler is called directly, so no button
            // is needed on screen.
            new BattleSkillItem(id, 3).SkillItemClick(null);
            Assert.True(d.RunUntil(() => Panel("SkillInfoTipUI") != null, 10));
            SkillInfoTipUI.Instance.Awake(Panel("SkillInfoTipUI")!.GetComponent<UIMonoBehaviourBase>()!);
            d.RunFrames(1);
            const string T = "SkillInfoTipUI";
            // Skill 3 is recorded without a cost, so its cost row must be hidden rather than shown
            // empty.
            var cost = Widget(T, "info/active/1").ActiveSelf ? "cost " + Text(T, "info/active/1/Label") : "no cost";
            var icon = Widget(T, "info/icon").GetComponent<UISprite>()!.SpriteName;
            var shown = $"{Text(T, "info/name")} {Text(T, "info/lv")} {Text(T, "info/desc")} {cost} {icon}";
            // The tap goes to a fixed point of the screen that has to lie on the backdrop; if the
            // window came to cover it, the tooltip would not be asked to close.
            ScreenTouch.Tap(d, new System.Numerics.Vector2(40f, 1240f));
            Wait(d, 0.5f);
            return (shown, Panel(T) == null);
        }, id);
        Assert.Equal(expected + " battleskill_101_iconpkg", shown);
        Assert.True(closed);
    }

    [Fact]
    public void A_tooltip_of_a_skill_without_a_record_logs_its_id_and_closes_and_the_choice_closes_an_open_tooltip()
    {
        using var game = GameSandbox.Start();
        var (errors, tipClosed, choiceClosedTip) = game.Run(static d =>
        {
            StartQuiet(d);
            UseChoiceRecords();
            // No record has id 77. The panel opens all the same and closes only after it is bound,
            // which is why the test waits for it to appear first.
            SkillInfoTipUI.Instance.Open(77, 1);
            Assert.True(d.RunUntil(() => Panel("SkillInfoTipUI") != null, 10));
            SkillInfoTipUI.Instance.Awake(Panel("SkillInfoTipUI")!.GetComponent<UIMonoBehaviourBase>()!);
            Wait(d, 0.5f);
            var tipClosed = Panel("SkillInfoTipUI") == null;
            // Skill 5 has a record, so this tooltip doesn't close for want of one, and its absence
            // at the end is put down to the choice opening. The single error expected below also
            // shows that this second tooltip logged nothing.
            SkillInfoTipUI.Instance.Open(5, 1);
            Assert.True(d.RunUntil(() => Panel("SkillInfoTipUI") != null, 10));
            OpenChoice(d);
            Wait(d, 0.5f);
            return (Errors(d, "SkillInfoTipUI:"), tipClosed, Panel("SkillInfoTipUI") == null && Panel(Choice) != null);
        });
        Assert.Equal(["SkillInfoTipUI: battle skill id=77 has no record; the tip closes"], errors);
        Assert.True(tipClosed);
        Assert.True(choiceClosedTip);
    }
}
