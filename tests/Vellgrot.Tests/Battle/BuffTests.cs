/*
 * Tests the buffs a monster carries, from being given to ending: stacking, refusal, damage over
 * time, clocks, attribute changes, looks and removal. Game starts a sandbox with quarter-second
 * frames, Carrier spawns the monster, and AddBuff takes a buff id, the unit it comes from or null,
 * and a number of layers. Where a case changes a buff record, it does so before the buff is given.
 * Running frames moves the buffs on, and results are read from buffList, the monster's health,
 * addAtt slot 2 for the attack, or its state flags.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

/// <summary>
/// Buffs on a monster of a quiet battle, with the buff rows of the content (one change of a record where a case
/// needs it). Frames last a quarter second, so the clocks' tenths of a second add up exactly.
/// </summary>
public sealed class BuffTests
{
    /// <summary>
    /// A binary fraction, so sums of it carry no rounding error: 8 frames are exactly 2 s, or 20 in
    /// the tenths the records count in.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>A monster with 1000 health standing on a tile of stage 1, staying as long as the test needs.</summary>
    private static Enemy Carrier(GameDriver d, float health = 1000f)
    {
        var monster = Spawn(d, 2001, 305);
        monster.HP = health;
        return monster;
    }

    private static GameSandbox Game() => GameSandbox.Start(fixedDelta: Frame);

    /// <summary>
    /// Ids in list order, or an empty string when no buff is on; the expected texts below depend on
    /// that order.
    /// </summary>
    private static string Ids(BuffManager buffs) => string.Join(",", buffs.buffList.Select(b => b.BuffID));

    /// <summary>
    /// Bleeding ends with 3 - 1 + 2 = 4 layers and its clock runs on. Attack up ignores the 4
    /// layers given, keeps 1 and starts its clock again; its attack bonus stays 5 and does not
    /// become 10.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, int> Stacks => new()
    {
        // What, id, layers first and then, layers after, duration restarted, attack added. The bleeding's first
        // tick has spent one of its 3 layers before it is given again.
        { "bleeding, priority 0", 2, 3, 2, 4, false, 0 },
        { "attack up, priority 1", 6, 1, 4, 1, true, 5 },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_buff_given_again_stacks_by_its_priority_and_changes_the_attributes_once(string what, int id, int first, int then, int layers, bool restarted, int attack)
    {
        using var game = Game();
        var (same, count, layer, time, added) = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            var buff = monster.buffManager.AddBuff(c.id, null, c.first)!;
            d.RunFrames(2);
            var again = monster.buffManager.AddBuff(c.id, null, c.then);
            return (ReferenceEquals(buff, again), monster.buffManager.buffList.Count, buff.layer, buff.currentBuffTime, monster.addAtt[2]);
        }, (id, first, then));

        Assert.True(same, what);
        Assert.Equal((1, layers, attack), (count, layer, added));
        Assert.Equal(restarted ? 0f : 2 * Frame, time);
    }

    public static TheoryData<string, int, int?, int, bool> Refusals => new()
    {
        // What, the buff already on (0: none), its value2 when changed, the buff given, taken.
        { "nothing refuses a stun", 0, null, 1, true },
        { "immunity to stuns and freezes refuses a stun", 7, null, 1, false },
        { "immunity to stuns and freezes refuses a freeze", 7, null, 3, false },
        { "immunity to stuns only lets a freeze through", 7, 0, 3, true },
        { "immunity lets bleeding through", 7, null, 2, true },
        { "the golden bell refuses a stun", 11, null, 1, false },
        { "the golden bell refuses a freeze", 11, null, 3, false },
        { "the golden bell lets poison through", 11, null, 4, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Immunities_and_the_golden_bell_refuse_the_kinds_they_guard_against(string what, int guard, int? value2, int id, bool taken)
    {
        using var game = Game();
        var (given, ids) = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            // With its value2 set to 0, buff 7 no longer refuses a freeze; the change goes into
            // the record before the guard is given.
            if (c.value2 is { } v) DataManager.Instance.GetBuffData(c.guard)!.Value2 = v;
            if (c.guard != 0) monster.buffManager.AddBuff(c.guard, null, 1);
            var given = monster.buffManager.AddBuff(c.id, null, 1) != null;
            return (given, Ids(monster.buffManager));
        }, (guard, value2, id));

        Assert.True(taken == given, what);
        // Zeros are dropped on the way: guard 7 refusing buff 1 gives "7", guard 7 letting buff 2
        // in gives "7,2", no guard and buff 1 gives "1".
        Assert.Equal(string.Join(",", new[] { guard, taken ? id : 0 }.Where(i => i != 0)), ids);
    }

    /// <summary>
    /// A hit each second, four frames apart, the first at the first update: 3, 2, 1. With the last
    /// layer spent the buff ends in that frame. At 15 tenths the time is up after 6 frames, before
    /// the third hit.
    /// </summary>
    public static TheoryData<string, int, int?, string> Repeats => new()
    {
        // What, id, its time when changed (tenths), "frame:damage" of each hit and the frame it ended.
        { "bleeding", 2, null, "1:3 5:2 9:1 end 9" },
        { "poison", 4, null, "1:3 5:2 9:1 end 9" },
        { "burning", 9, null, "1:3 5:2 9:1 end 9" },
        { "bleeding whose time runs out first", 2, 15, "1:3 5:2 end 6" },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void Damage_over_time_hits_with_its_layers_from_the_first_update_then_one_fewer_each_period_and_ends(string what, int id, int? time, string expected)
    {
        using var game = Game();
        var hits = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            if (c.time is { } t) DataManager.Instance.GetBuffData(c.id)!.Time = t;
            monster.buffManager.AddBuff(c.id, null, 3);
            var seen = new List<string>();
            // 16 frames are 4 s, past the last hit at frame 9; a buff that outlives them leaves no
            // "end" in the text and fails.
            for (var frame = 1; frame <= 16; frame++)
            {
                var before = monster.HP;
                d.RunFrames(1);
                if (monster.HP != before) seen.Add(frame + ":" + (before - monster.HP));
                if (monster.buffManager.buffList.Count == 0)
                {
                    seen.Add("end " + frame);
                    break;
                }
            }
            return string.Join(" ", seen);
        }, (id, time));

        Assert.True(expected == hits, $"{what}: {hits}");
    }

    [Fact]
    public void A_buff_of_time_0_stays_and_one_of_tick_time_0_never_hurts()
    {
        using var game = Game();
        var (kept, health, stunnedWhileOn, stunEnd) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            monster.buffManager.AddBuff(10, null, 1);
            monster.buffManager.AddBuff(1, null, 1);
            // Read before a frame has run: the stun holds the monster idle from the moment it is
            // given.
            var stunned = monster.bxuanyun && monster.AIState == EAIState.EAIState_idle;
            var end = 0;
            for (var frame = 1; frame <= 60; frame++)
            {
                d.RunFrames(1);
                // Keeps the first frame without the stun; the loop runs on to 60 frames, 15 s, to
                // show that buff 10 stays.
                if (end == 0 && !monster.buffManager.BHaveBuffByID(1)) end = frame;
            }
            return (Ids(monster.buffManager), monster.HP, stunned && end > 0 && !monster.bxuanyun, end);
        });

        Assert.Equal("10", kept);
        Assert.Equal(1000f, health);
        Assert.True(stunnedWhileOn);
        // The stun's 2 s.
        Assert.Equal(8, stunEnd);
    }

    [Fact]
    public void Buffs_of_the_attack_and_action_steps_move_only_in_those_steps_by_a_frames_time_each()
    {
        using var game = Game();
        var (afterFrames, afterAttack, actionsToEnd) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            var buffs = monster.buffManager;
            buffs.AddBuff(13, null, 2);
            buffs.AddBuff(14, null, 1);
            // 5 s of ordinary frames, longer than the 3 s of buff 14, leave both buffs and the
            // health untouched, so frames alone do not drive them.
            d.RunFrames(20);
            var afterFrames = (monster.HP, Ids(buffs));
            // One attack step lets buff 13 hit with its 2 layers: 1000 to 998.
            buffs.AttackEndRound();
            var afterAttack = monster.HP;
            var actions = 0;
            while (buffs.BHaveBuffByID(14) && actions < 100)
            {
                // No frame runs inside this loop, so each call adds the same last frame time; the
                // cap of 100 keeps a buff that does not end from hanging the test.
                buffs.ActionEndRound();
                actions++;
            }
            return (afterFrames, afterAttack, actions);
        });

        Assert.Equal((1000f, "13,14"), afterFrames);
        Assert.Equal(998f, afterAttack);
        // Buff 14 lasts 3 s; every call counts the frame's quarter second.
        Assert.Equal(12, actionsToEnd);
    }

    /// <summary>
    /// 16 frames are 4 s and 12 are 3 s: the second added when giver and carrier are the same unit.
    /// The attack bonus is 10 in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 16, 10)]
    [InlineData(false, 12, 10)]
    public void Buff_131_that_a_unit_gives_itself_lasts_a_second_longer(bool self, int frames, int attack)
    {
        using var game = Game();
        var (lasted, whileOn, after) = game.Run(static (d, self) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            monster.buffManager.AddBuff(131, self ? monster : Hero, 1);
            var whileOn = monster.addAtt[2];
            var lasted = 0;
            while (monster.buffManager.BHaveBuffByID(131) && lasted < 100)
            {
                d.RunFrames(1);
                lasted++;
            }
            return (lasted, whileOn, monster.addAtt[2]);
        }, self);

        Assert.Equal((frames, attack, 0), (lasted, whileOn, after));
    }

    public static TheoryData<string, bool, bool, string> Freezes => new()
    {
        // What, the source carries the return damage (type 32), the frozen monster dies first, "health lost, frozen while on, frozen after".
        { "a plain freeze", false, false, "0 True False" },
        { "a freeze from a source with the return damage", true, false, "attack True False" },
        { "a freeze ended by the carrier's death", true, true, "all True False" },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void A_freeze_whose_source_carries_the_return_damage_hurts_by_the_sources_attack_when_it_ends(string what, bool returnDamage, bool dies, string expected)
    {
        using var game = Game();
        var (outcome, attack) = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            // Buff 10 brings the return damage and goes on the source, the hero, not on the
            // monster that will be frozen.
            if (c.returnDamage) Hero.buffManager.AddBuff(10, null, 1);
            // Moved out of idle first, so that idle afterwards is the work of the freeze.
            monster.ChangeAI(EAIState.EAIState_AI_hit);
            monster.buffManager.AddBuff(3, Hero, 1);
            var frozen = monster.bBingdong && monster.AIState == EAIState.EAIState_idle;
            // 5000 damage against 1000 health; the expected "all" is a loss of exactly 1000, so
            // the health stops at 0 and the freeze's end takes nothing more.
            if (c.dies) monster.DecHp(new DamageResult { Damage = 5000 }, false, "");
            d.RunFrames(9);
            var lost = 1000f - monster.HP;
            var shown = lost == 0f ? "0" : lost == Hero.Attack ? "attack" : lost == 1000f ? "all" : lost.ToString();
            return ($"{shown} {frozen} {monster.bBingdong}", Hero.Attack);
        }, (returnDamage, dies));

        // With an attack of 0 the return damage would look the same as none.
        Assert.True(attack > 0);
        Assert.True(expected == outcome, $"{what}: {outcome}");
    }

    /// <summary>
    /// At half-second frames the hits fall on updates 1, 3 and 5, and 25 tenths are up at update 5
    /// too, where the third layer is spent. In the other row one hit of 1 kills a monster with 1
    /// health.
    /// </summary>
    public static TheoryData<string, float, float, int, int, int, string> EndsMeeting => new()
    {
        // What, frame length, carrier health, layers, bleeding time (tenths); then the attack change and the buffs left.
        { "the last tick and the end of the time in one update", 0.5f, 1000f, 3, 25, 5, "6" },
        { "a tick that kills the carrier, whose death ends its buffs", 0.25f, 1f, 1, 30, 0, "" },
    };

    [Theory]
    [MemberData(nameof(EndsMeeting))]
    public void When_several_ends_meet_a_buff_ends_once(string what, float frame, float health, int layers, int time, int attackLeft, string left)
    {
        // The frame length comes from the row here, not from Frame.
        using var game = GameSandbox.Start(fixedDelta: frame);
        var (attack, ids) = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Carrier(d, c.health);
            // The bleeding raises the attack by 5 while it is on, so each end shows as 5 taken back.
            var bleeding = DataManager.Instance.GetBuffData(2)!;
            (bleeding.Time, bleeding.Attribute_id, bleeding.Attribute) = (c.time, [2], [5]);
            monster.buffManager.AddBuff(2, null, c.layers);
            // Buff 6 adds another 5, so the sum starts at 10. One end of the bleeding leaves 5, a
            // second would leave 0; in the deadly case both buffs end and 0 remains, where an
            // extra end would show as -5.
            monster.buffManager.AddBuff(6, null, 1);
            d.RunFrames(12);
            return (monster.addAtt[2], Ids(monster.buffManager));
        }, (health, layers, time));

        Assert.True(attack == attackLeft, $"{what}: attack change {attack}");
        Assert.Equal(left, ids);
    }

    public static TheoryData<string, string, int> Removals => new()
    {
        // What, the buffs left of 2 (bleeding), 4 (poison), 6 (attack up), 10 (time 0), 13 (bleeding, time 0), the attack change left.
        { "purify", "6,10", 5 },
        { "the timed ones", "10,13", 0 },
        { "the first bleeding", "4,6,10,13", 5 },
        { "id 6", "2,4,10,13", 0 },
        { "all", "", 0 },
        { "the shown ones are listed", "2,4,6,13", 5 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Buffs_are_removed_by_kind_by_id_by_duration_or_all(string removal, string left, int attack)
    {
        using var game = Game();
        var (ids, added) = game.Run(static (d, removal) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            var buffs = monster.buffManager;
            // No frame runs between giving and removing, so what is missing afterwards was taken
            // by the call under test.
            foreach (var id in new[] { 2, 4, 6, 10, 13 }) buffs.AddBuff(id, null, 1);
            switch (removal)
            {
                case "purify": buffs.Jinghua(); break;
                case "the timed ones": buffs.RemoveCDBuff(); break;
                case "the first bleeding": buffs.RemoveBuff(EBuffType.BuffType_liuxue); break;
                case "id 6": buffs.RemoveBuff(6); break;
                case "all": buffs.RemoveAllBuff(); break;
                // Lists without removing, and by another rule than RemoveCDBuff: buff 13, of time
                // 0, survives that call but is listed here, while 10 is not.
                default: return (string.Join(",", buffs.GetCDBuffList().Select(b => b.BuffID)), monster.addAtt[2]);
            }
            return (Ids(buffs), monster.addAtt[2]);
        }, removal);

        Assert.Equal((left, attack), (ids, added));
    }

    public static TheoryData<string, int, bool, string> Looks => new()
    {
        // What, id, ended before its asset arrived, "effect on the carrier, frog, the model's picture shown".
        { "a stun's stars", 1, false, "True False True" },
        { "a stun ended at once", 1, true, "False False True" },
        { "a frog", 8, false, "False True False" },
        { "a frog ended at once", 8, true, "False False True" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_buffs_look_comes_onto_the_carrier_unless_the_buff_ended_before_it_arrived(string what, int id, bool endedAtOnce, string expected)
    {
        using var game = Game();
        var look = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            var buff = monster.buffManager.AddBuff(c.id, null, 1)!;
            // Removed before a frame has run, so the look's asset is still on its way; when it
            // arrives it must not be put on the carrier.
            if (c.endedAtOnce) monster.buffManager.RemoveBuff(c.id);
            d.RunFrames(2);
            var root = monster.RootTrans!.Transform;
            // The effect counts when it hangs directly under the carrier's root. The frog rows
            // give false here, as the frog is looked up by its own name, qingwa.
            var effect = buff.buffeffect != null && root.Children.Any(t => t.GameObject == buff.buffeffect);
            return $"{effect} {root.Find("qingwa") != null} {monster.ModelTrans!.Transform.Find("model")!.GameObject.ActiveSelf}";
        }, (id, endedAtOnce));

        Assert.True(expected == look, $"{what}: {look}");
    }

    [Fact]
    public void A_frog_turning_back_shows_the_model_again_with_a_puff_that_goes_after_2_s()
    {
        using var game = Game();
        var (back, puff, puffLater) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            monster.buffManager.AddBuff(8, null, 1);
            d.RunFrames(2);
            monster.buffManager.RemoveBuff(8);
            d.RunFrames(2);
            var root = monster.RootTrans!.Transform;
            var back = root.Find("qingwa") == null && monster.ModelTrans!.Transform.Find("model")!.GameObject.ActiveSelf && !monster.bbianyang;
            var puff = root.Find("refresh_monster") != null;
            // Another 2 s on top of the two frames since the removal, 2.5 s in total, so the
            // puff's 2 s are over.
            d.RunFrames(8);
            return (back, puff, root.Find("refresh_monster") != null);
        });

        Assert.Equal((true, true, false), (back, puff, puffLater));
    }

    public static TheoryData<string, string> BadRecords => new()
    {
        { "no record", "@@@  添加buff失败  数据空  id=9999" },
        { "an attribute the monster lacks", "buff 6 changes attribute 15, which unit 2001 does not have" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_buff_with_a_bad_record_is_logged_and_changes_nothing_it_cannot(string what, string line)
    {
        using var game = Game();
        var (errors, ids, health) = game.Run(static (d, what) =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            // Starting the battle may log errors of its own, so the count so far is skipped.
            var before = d.LogTexts(LogLevel.Error).Length;
            if (what == "no record") monster.buffManager.AddBuff(9999, null, 1);
            else
            {
                DataManager.Instance.GetBuffData(6)!.Attribute_id = [15];
                monster.buffManager.AddBuff(6, null, 1);
                // Given and then removed, with one line expected in total: the removal must not
                // log the attribute again.
                monster.buffManager.RemoveBuff(6);
            }
            d.RunFrames(2);
            return (d.LogTexts(LogLevel.Error).Skip(before).Where(t => !t.StartsWith("ChangeState", StringComparison.Ordinal)).ToArray(), Ids(monster.buffManager), monster.HP);
        }, what);

        Assert.Equal([line], errors);
        Assert.Equal(("", 1000f), (ids, health));
    }

    [Fact]
    public void A_dead_unit_and_buff_0_take_no_buff()
    {
        using var game = Game();
        var given = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Carrier(d);
            var zero = monster.buffManager.AddBuff(0, null, 1);
            // Health set straight to 0, with no death played: this alone makes AddBuff refuse.
            // Buff 2 is one a living monster takes, so null here comes from the death.
            monster.HP = 0f;
            var dead = monster.buffManager.AddBuff(2, null, 1);
            return $"{zero == null} {dead == null} {monster.buffManager.buffList.Count}";
        });

        Assert.Equal("True True 0", given);
    }
}
