/*
 * Checks how a unit's skills are chosen, timed and aimed, with the unit lookups and mana rules
 * next to them. The tests run a static lambda inside a GameSandbox, pass the theory's row in as an
 * argument, and compare the returned values after the run. Skills are mostly built by hand and put
 * straight into the owner's SkillList or called directly, which lets a test set play counts, reach
 * or target type before it asks for a result. Several results are joined into one string, whose
 * order must match the expected text.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Battle.SkillRun;

namespace Vellgrot.Tests.Battle;

public sealed class UnitSkillTests
{
    /// <summary>
    /// The choice of the hero's next skill with its normal skill at a count of plays, with or without a second
    /// skill, and carrying a buff or not: what it returns and the count left. No skill finds a target in this game.
    /// </summary>
    public static TheoryData<int, bool, int, int> Choices => new()
    {
        // After two plays the second skill's turn spends them, though it has no target.
        { 3, true, 0, 1 },
        { 2, true, 0, 0 },
        { 1, true, 0, 1 },
        { 3, false, 0, 3 },
        // Frozen (buff 3), stunned (buff 1), a frog (buff 8): no choice at all, the count untouched.
        { 3, true, 3, 3 },
        { 3, true, 1, 3 },
        { 3, true, 8, 3 },
    };

    /// <summary>
    /// The second skill's turn costs two plays: 3 leaves 1 and 2 leaves 0, while 1 is too few and
    /// stays. Without a second skill, 3 stays 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_next_skill_spends_two_normal_plays_on_the_second_skills_turn_unless_the_owner_is_held(int plays, bool second, int buff, int left)
    {
        using var game = GameSandbox.Start();
        var (chosen, count, held) = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var skills = Hero.skillManager!;
            var normal = new SkillBase(1, Hero) { PlayTimes = c.plays };
            skills.SkillList.Add(normal);
            if (c.second) skills.SkillList.Add(new EnemyElite_skill(2, Hero));
            // The assertion makes sure the buff was really added; otherwise a held row could fail
            // for a reason that is hard to see.
            if (c.buff != 0) Assert.NotNull(Hero.buffManager.AddBuff(c.buff, null, 1));
            // Tuple parts are evaluated from left to right, so the count is read after the choice
            // has spent it. No skill chosen is reported as 0.
            return (skills.GetPlaySkill()?.SkillID ?? 0, normal.PlayTimes, !skills.BCouldUseSkill());
        }, (plays, second, buff));
        Assert.Equal((0, left, buff != 0), (chosen, count, held));
    }

    [Fact]
    public void The_owners_skill_list_answers_its_normal_skill_and_logs_what_it_lacks()
    {
        using var game = GameSandbox.Start();
        var (found, errors) = game.Run(static d =>
        {
            StartQuiet(d);
            var skills = Hero.skillManager!;
            // An empty list gives no normal skill, no skill and no target, yet the owner may still
            // use skills, as nothing holds it.
            var empty = $"{skills.GetNormalSkill() == null} {skills.GetSkill() == null} {skills.BHaveTartget()} {skills.BCouldUseSkill()}";
            // None of these ids adds a skill, but only 99999 logs an error; 0 and 1 are passed
            // over in silence.
            foreach (var id in new[] { 0, 1, 99999 }) skills.AddSKill(id);
            var added = skills.SkillList.Count;
            var normal = new SkillBase(5, Hero);
            skills.SkillList.Add(normal);
            skills.SkillList.Add(new SkillBase(7, Hero));
            // The skill put in first is the normal one, though its id is 5. Having skills does not
            // mean having a target, so the last value is False.
            var found = $"{empty} added={added} {skills.GetNormalSkill() == normal} {skills.GetSkill(7)?.SkillID} {skills.GetSkill(8) == null} {skills.BHaveTartget()}";
            skills.CleanSkill();
            return (found + " " + skills.SkillList.Count, d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("addskil", StringComparison.Ordinal) || t.StartsWith("getnormallskill", StringComparison.Ordinal)).ToArray());
        });
        Assert.Equal("True True False True added=0 True 7 True False 0", found);
        Assert.Equal(["addskil config null id=99999", "getnormallskill null playerid=1000"], errors);
    }

    [Fact]
    public void A_skills_play_runs_from_its_start_on_the_game_clock_and_an_elite_play_ends_after_0_9_s_back_in_idle()
    {
        // A frame of 1/32 s is exact in binary, so adding up frames brings no rounding that could
        // move a moment to the next frame.
        using var game = GameSandbox.Start(1f / 32f);
        var (start, elite) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 305);
            var skill = new SkillBase(1, monster);
            var fresh = $"{skill.skillConfig?.Id} {skill.castTargetType} {skill.MaxTime} {skill.DamageHitNum} {skill.HitEffect} {skill.GetAniName()} {skill.CanPlay()} {skill.bEnd()}";
            // Moves the clock on before the play, so that CDTime is compared with a start time
            // other than that of the skill's creation.
            d.RunFrames(5);
            skill.OnPlay();
            // The second call shows that a play already running is counted again: PlayTimes
            // becomes 2.
            skill.OnPlay();
            var start = $"{fresh} | {skill.CDTime == Time.TimeSinceStart} {skill.PlayTimes} {skill.bPlay} {skill.bplaysound}";
            skill.OnEnd();
            start += " " + skill.bPlay;
            // No config has the id 99999, so the elite skill must play through with skillConfig
            // null.
            var eliteSkill = new EnemyElite_skill(99999, monster);
            eliteSkill.OnPlay();
            monster.ChangeAI(EAIState.EAIState_attack);
            var moments = new List<string>();
            // The limit of 40 frames, 1.25 s, makes a play that does not end fail the comparison
            // and not hang the test.
            for (var frame = 1; frame <= 40 && eliteSkill.bPlay; frame++)
            {
                d.RunFrames(1);
                // Remembered before Update, as the change of currentIndex is what marks the hit
                // moment.
                var index = eliteSkill.currentIndex;
                // The skill is not in the monster's SkillList, so the test updates it by hand
                // after each frame.
                eliteSkill.Update();
                if (eliteSkill.currentIndex != index) moments.Add("hit " + frame);
                if (!eliteSkill.bPlay) moments.Add("end " + frame + " " + monster.AIState);
            }
            return (start, $"{eliteSkill.bnormalskill} {eliteSkill.skillConfig == null} {eliteSkill.MaxTime} " + string.Join(", ", moments));
        });
        Assert.Equal("1 ETarget_enemy_one 1 1 shouji1_effectpkg attack False False | True 2 True False False", start);
        // 32 frames a second: the hit moment after 0.4 s (12.8 frames), the end at 0.9 s (28.8 frames).
        Assert.Equal("False True 0.9 hit 13, end 29 EAIState_idle", elite);
    }

    /// <summary>
    /// The target of a skill cast at one enemy by a unit of reach 100 at x 400, among monsters and a soldier at x
    /// (name:x; "dead" is dead): the nearest living unit of another kind within reach, the earlier on a tie.
    /// </summary>
    public static TheoryData<string, string, string> Aims => new()
    {
        { "hero", "far:520 near:460 tie:340 dead:410", "near" },
        { "hero", "left:330 right:470", "left" },
        { "hero", "far:501 dead:400", "" },
        { "monster", "soldier:450 other:400", "soldier" },
    };

    /// <summary>
    /// The caster stands at 400 with a reach of 100. In the first row 520 is 120 away and drops
    /// out, 460 and 340 are both 60 away, and "near" wins as the one placed earlier. In the third,
    /// 501 is 101 away and the unit at 400 is dead, so nobody is left. In the last, the caster is
    /// itself the monster "other".
    /// </summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void A_skill_cast_at_one_enemy_aims_at_the_nearest_living_unit_of_another_kind_within_its_owners_reach(string owner, string placed, string aimed)
    {
        using var game = GameSandbox.Start();
        var (target, others) = game.Run(static (d, setup) =>
        {
            StartQuiet(d);
            var units = new Dictionary<string, BUnitbase>();
            foreach (var (name, x) in Placements(setup.placed))
            {
                BUnitbase unit = name == "soldier" ? new BHero(1111, Logic.GetAUid()) { startPosition = new Vector3(x, 0f, 0f) } : Spawn(d, 2001, 305);
                // A soldier is constructed and not spawned, so it must be put into UnitList by
                // hand before the aim can find it. Monsters stand 200 below the caster, twice its
                // reach, and are still hit, so only the distance in x counts.
                if (name == "soldier") Logic.UnitList.Add(unit);
                else unit.Position = new Vector3(x, -300f, 0f);
                units[name] = unit;
            }
            if (units.TryGetValue("dead", out var dead)) dead.HP = 0f;
            BUnitbase caster = setup.owner == "hero" ? Hero : units["other"];
            caster.Position = new Vector3(400f, -100f, 0f);
            caster.AttackDis = 100;
            var skill = new SkillBase(1, caster);
            // The argument asks for the caster itself, but the skill's own castTargetType, one
            // enemy by default, decides. The names are looked up by unit, and First throws if a
            // target was not among those placed.
            var target = string.Join(",", skill.GetTarget(ETargetType.ETarget_self)!.Select(u => units.First(p => p.Value == u).Key));
            skill.castTargetType = ETargetType.ETarget_enemy_all;
            // The other way round: the argument names one enemy, but castTargetType is now all
            // enemies, and the list comes back empty.
            var others = $"{skill.GetTarget(ETargetType.ETarget_enemy_one)!.Count} {Logic.GetSkillAimTargetList(null) == null}";
            return (target, others);
        }, (owner, placed));
        Assert.Equal(aimed, target);
        Assert.Equal("0 True", others);
    }

    [Fact]
    public void Units_are_found_by_uid_and_by_their_living_64_pixel_tile_and_a_skills_hit_does_no_damage()
    {
        using var game = GameSandbox.Start();
        var (found, damage) = game.Run(static d =>
        {
            StartQuiet(d);
            var first = Spawn(d, 2001, 305);
            // Spawned before the living unit that shares its tile, so a lookup by tile has to pass
            // over the dead one to find the second.
            var dead = Spawn(d, 2001, 307);
            var second = Spawn(d, 2001, 306);
            // (200, -330) lies on 64-pixel row 5, column 3; (200, -140) on row 2, column 3.
            first.Position = new Vector3(200f, -330f, 0f);
            dead.Position = new Vector3(200f, -140f, 0f);
            second.Position = new Vector3(200f, -140f, 0f);
            dead.HP = 0f;
            // The single number is the row times 100 plus the column: 203 is row 2, column 3, and
            // 204 the empty tile beside it. A lookup by UID still answers the dead unit.
            var found = $"{Logic.GetUnitByPos(5, 3) == first} {Logic.GetUnitByPos(203) == second} {Logic.GetUnitByPos(204) == null} "
                + $"{Logic.GetUnitByUID(first.UID) == first} {Logic.GetUnitByUID(dead.UID) == dead} {Logic.GetUnitByUID(-5) == null}";
            var hit = Logic.GetDamage(Hero, first, 300, new SkillBase(1, Hero));
            // The result keeps neither the attacker nor the skill it was given, and its damage is
            // 0 despite the 300 passed in.
            return (found, $"{hit.Damage} {hit.Type} {hit.AttackUnit == null} {hit.skill == null} {hit.colorType}");
        });
        Assert.Equal("True True True True True True", found);
        Assert.Equal("0 Normal True True DecHp", damage);
    }

    /// <summary>Mana changes on a unit with a maximum of 0: gains are cut to the maximum, losses stop at 0.</summary>
    public static TheoryData<int, int, int, int> Mana => new()
    {
        { 0, 30, 0, 0 },
        { 5, 0, 3, 2 },
        { 5, 0, 9, 0 },
        { -4, 6, 0, 0 },
        { -4, -2, 0, -4 },
    };

    /// <summary>
    /// A gain of 0 or less changes nothing: 5 stays above the maximum until a loss of 3 leaves 2,
    /// and -4 stays -4 after a gain of -2. From -4 a gain of 6 would give 2 and is cut to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mana))]
    public void A_units_mana_gains_stop_at_its_maximum_of_0_and_its_losses_at_0(int start, int gain, int loss, int left)
    {
        using var game = GameSandbox.Start();
        var (mana, bars) = game.Run(static (d, m) =>
        {
            var unit = new Enemy(2001, 1) { mp = m.start };
            unit.IncMP(m.gain, null);
            // Rows without a loss skip this call, so their result comes from IncMP alone.
            if (m.loss != 0) unit.DecMp(m.loss);
            return (unit.MP, (unit.MaxMP, unit.GetMPSliderValue(), unit.GetNQSliderValue()));
        }, (start, gain, loss));
        Assert.Equal(left, mana);
        // With a maximum of 0 the bars must read 0, where a plain division of 0 by 0 would give
        // NaN.
        Assert.Equal((0, 0f, 0f), bars);
    }
}
