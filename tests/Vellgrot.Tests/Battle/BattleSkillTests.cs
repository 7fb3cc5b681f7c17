/*
 * Tests the battle skills one at a time in a quiet battle: arrow series, thunder, water, heal,
 * skeleton summon and slime, then the manager's list of learned skills and items whose record is
 * missing. UseSkills supplies the skill records before an item is built, the test sets AimTarget,
 * and OnPlay begins the effect. Skills that work over time advance through PlayUpdate, which the
 * tests call after each frame or leave to Play. Outcomes are read from shared battle state such as
 * the bullet list, the unit list, the effect list and the units themselves.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Logging;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Battle.SkillRun;

namespace Vellgrot.Tests.Battle;

public sealed class BattleSkillTests
{
    /// <summary>
    /// Passed as a step of 1 / Fps where a test turns frames into seconds: 6 frames are 0.1 s.
    /// </summary>
    private const float Fps = 60f;

    /// <summary>The two series of arrows: how many, how fast, whether they fall from above, and which monsters they go to.</summary>
    public static TheoryData<string, int, float, bool> Series => new()
    {
        { "rain", 20, 700f, true },
        { "volley", 10, 600f, false },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void An_arrow_series_fires_its_arrows_0_1_s_apart_at_its_speed_at_the_monsters_it_may_target(string series, int arrows, float speed, bool rain)
    {
        using var game = GameSandbox.Start(1f / Fps);
        var (times, speeds, rains, targets) = game.Run(static (d, series) =>
        {
            StartQuiet(d);
            UseSkills(Record(102, "箭雨", value1: 30, value2: 10), Record(111, "万箭齐发", value1: 60, value2: 15));
            // Two monsters within the rain's reach and, on tile 305, one beyond it; an arrow at
            // that one would be reported as "other".
            var near = Spawn(d, 2001, 302);
            var alsoNear = Spawn(d, 2001, 501);
            Spawn(d, 2001, 305);
            BattleSkillItem item = series == "rain" ? new BattleSkillJY(102, 1) : new BattleSkillWJQF(111, 1);
            item.AimTarget = near;
            var arrived = new List<float>();
            var pool = BulletManager.Instance;
            item.OnPlay();
            for (var frame = 1; frame <= 4 * Fps; frame++)
            {
                // The size is taken before the frame and before PlayUpdate, so entries past it are
                // the arrows of this step and get its time.
                var before = pool.BulletList.Count;
                d.RunFrames(1);
                item.PlayUpdate();
                for (var i = before; i < pool.BulletList.Count; i++) arrived.Add(frame / Fps);
            }
            var bullets = pool.BulletList;
            string Target(BUnitbase? unit) => unit == near ? "near" : unit == alsoNear ? "alsoNear" : "other";
            return (arrived.ToArray(), bullets.Select(b => b.Speed).Distinct().ToArray(), bullets.Select(b => b.BJianyu).Distinct().ToArray(),
                bullets.Select(b => Target(b.Target)).Distinct().Order().ToArray());
        }, series);
        Assert.Equal(arrows, times.Length);
        // Firing falls on whole frames of 1/60 s: gaps of 6 frames (0.1 s) and 7 (0.117 s) pass, 5
        // (0.083 s) and 8 (0.133 s) do not.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.09f, 0.12f));
        Assert.Equal([speed], speeds);
        Assert.Equal([rain], rains);
        // The rain takes any living monster left of x 300 (both near ones over 20 arrows), the volley only its aim.
        Assert.Equal(rain ? ["alsoNear", "near"] : ["near"], targets);
    }

    [Fact]
    public void An_arrow_rain_without_a_monster_in_reach_counts_its_20_steps_in_about_2_s_and_fires_nothing()
    {
        using var game = GameSandbox.Start(1f / Fps);
        var (index, fired) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(102, "箭雨"));
            Spawn(d, 2001, 305);
            var rain = new BattleSkillJY(102, 1);
            var counted = new List<int>();
            Play(d, rain, 1.9f);
            // At 1.9 s the 20 steps are not through: 18 or 19 are accepted, for a step may fall a
            // frame late.
            counted.Add(rain.index);
            // 18 more frames bring the play to about 2.2 s, where a counter without a stop would
            // have passed 20.
            for (var frame = 0; frame < 0.3f * Fps; frame++)
            {
                d.RunFrames(1);
                rain.PlayUpdate();
            }
            counted.Add(rain.index);
            return (counted.ToArray(), BulletManager.Instance.BulletList.Count);
        });
        Assert.InRange(index[0], 18, 19);
        Assert.Equal(20, index[1]);
        Assert.Equal(0, fired);
    }

    /// <summary>
    /// A strike at the monster "aim" (x 400) among units placed at x (name:x, in the battle's list order; "dead" is a
    /// dead monster, "soldier" a skeleton soldier, a hero-kind unit): whom it hits, the aim first. No monster stands
    /// left of x 300, so the thunder keeps its aim. The strikes do no damage, so a hit shows as a lost shield.
    /// </summary>
    public static TheoryData<string, float, string, string[]> Strikes => new()
    {
        // Thunder: the living monsters less than 80 from the aim in x.
        { "thunder", 0.15f, "aim:400 near79:479 far81:481 left79:321 dead:420 soldier:410", ["aim", "near79", "left79"] },
        // Water: the living monsters within 120 of x 0, however far from the aim; not one beside the aim.
        { "water", 0.2f, "aim:400 inside119:119 outside121:121 beside:410 negative:-100 dead:50 soldier:60", ["aim", "inside119", "negative"] },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_hits_its_target_and_the_living_units_of_its_kind_its_rule_takes_once_after_its_delay(string strike, float delay, string placed, string[] hit)
    {
        using var game = GameSandbox.Start(1f / Fps);
        var (after, listed, hitOnce) = game.Run(static (d, setup) =>
        {
            StartQuiet(d);
            UseSkills(Record(104, "雷击术"), Record(121, "水击术"));
            var units = new Dictionary<string, BUnitbase>();
            foreach (var (name, x) in Placements(setup.placed))
            {
                var unit = name == "soldier" ? Soldier(d) : Spawn(d, 2001, 305);
                // The strikes measure x, so the place given by the tile is overwritten with the
                // row's value; near79 at 479 is 79 from the aim at 400, far81 at 481 is 81.
                unit.Position = new Vector3(x, -400f, 0f);
                unit.bDunpai = true;
                units[name] = unit;
            }
            units["dead"].HP = 0f;
            BattleSkillItem item = setup.strike == "thunder" ? new BattleSkillLeijishu(104, 2) : new BattleSkillShuijishu(121, 2);
            item.AimTarget = units["aim"];
            item.OnPlay();
            string Name(BUnitbase unit) => units.First(p => p.Value == unit).Key;
            // Asked for before the delay is over: this is the list the skill means to hit, while
            // the lost shields further down show whom it did hit.
            var listed = (setup.strike == "thunder" ? ((BattleSkillLeijishu)item).StrikeTargets() : ((BattleSkillShuijishu)item).StrikeTargets()).Select(Name).ToArray();
            var frames = 0;
            // playIndex leaves 0 when the strike lands. The second condition caps the wait at 60
            // frames, and a landed strike ends the loop before frames is raised again, so frames
            // equals the updates run.
            while (item.playIndex == 0 && frames++ < Fps)
            {
                d.RunFrames(1);
                item.PlayUpdate();
            }
            var lost = units.Where(p => !p.Value.bDunpai).Select(p => p.Key).ToArray();
            // Shields go back up and ten more updates follow; a second hit would take one away
            // again, and the count below must be 0.
            foreach (var unit in units.Values) unit.bDunpai = true;
            for (var i = 0; i < 10; i++)
            {
                d.RunFrames(1);
                item.PlayUpdate();
            }
            return (frames / Fps, listed, (lost, units.Count(p => !p.Value.bDunpai)));
        }, (strike, placed));
        // Up to two frames late is accepted: for 0.15 s that is 9 to 11 frames, for 0.2 s 12 to
        // 14.
        Assert.InRange(after, delay, delay + 2f / Fps);
        Assert.Equal(hit, listed);
        Assert.Equal(hit.Order().ToArray(), hitOnce.lost.Order().ToArray());
        Assert.Equal(0, hitOnce.Item2);
    }

    [Fact]
    public void The_thunder_turns_to_a_random_monster_left_of_x_300_and_shows_its_bolt_from_the_top_over_it()
    {
        using var game = GameSandbox.Start(1f / Fps);
        var (aims, bolts) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(104, "雷击术"));
            var given = Spawn(d, 2001, 305);
            var left = Spawn(d, 2001, 302);
            var alsoLeft = Spawn(d, 2001, 501);
            var aims = new HashSet<string>();
            // Twelve casts give the random choice room to take both monsters; a cast that kept its
            // aim would add "given" to the set and fail the comparison.
            for (var cast = 0; cast < 12; cast++)
            {
                var thunder = new BattleSkillLeijishu(104, 1) { AimTarget = given };
                thunder.OnPlay();
                aims.Add(thunder.AimTarget == left ? "left" : thunder.AimTarget == alsoLeft ? "alsoLeft" : "given");
            }
            d.RunFrames(2);
            // Null and inactive entries of the effect list are filtered out, and Distinct folds
            // repeated bolts over the same monster into one place.
            var bolts = BattleFuncion.EffectObjList.Where(o => o != null && o.ActiveSelf && o.Name == "w_leiji_effectpkg")
                .Select(o => o!.Transform.LocalPosition).Distinct().OrderBy(p => p.X).ToArray();
            return (aims.Order().ToArray(), bolts);
        });
        Assert.Equal(["alsoLeft", "left"], aims);
        Assert.Equal([new Vector3(144f, 0f, 0f), new Vector3(240f, 0f, 0f)], bolts);
    }

    [Fact]
    public void The_heal_plays_only_for_a_hurt_hero_with_the_mana_and_heals_its_target_by_the_skill_value_under_its_glow()
    {
        using var game = GameSandbox.Start();
        var (playable, healed, glow) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(101, "治疗术", mp: 20, value1: 40, value2: 20));
            var heal = new BattleSkillhuifushu(101, 2);
            var hero = Hero;
            var playable = new List<bool>();
            // Three looks at CanPlay: mana 20 but full health, no; 100 health missing, yes; mana
            // 19 against a cost of 20, no.
            hero.mp = 20;
            playable.Add(heal.CanPlay());
            hero.HP = hero.MaxHp - 100;
            playable.Add(heal.CanPlay());
            hero.mp = 19;
            playable.Add(heal.CanPlay());
            // OnPlay does not ask CanPlay: the mana is still 19 here, yet the second call heals.
            // The first has no aim and must leave the health as it is.
            heal.OnPlay();
            var untouched = hero.HP;
            heal.AimTarget = hero;
            heal.OnPlay();
            d.RunFrames(2);
            var glow = BattleFuncion.EffectObjList.Count(o => o != null && o.ActiveSelf && o.Name == "HealOne_effectpkg" && o.Transform.Parent == hero.RootTrans!.Transform);
            return (playable.ToArray(), (untouched - (hero.MaxHp - 100), hero.HP - untouched), glow);
        });
        Assert.Equal([false, true, false], playable);
        // No aim, no heal; then 40 + 2 × 20.
        Assert.Equal((0f, 80f), healed);
        Assert.Equal(1, glow);
    }

    /// <summary>Skeleton soldiers by skill value: 1 + 1 a level; level 0 of a skill of no value summons none.</summary>
    public static TheoryData<int, int, int> Summons => new()
    {
        { 1, 1, 2 },
        { 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Summons))]
    public void The_skeletons_join_the_battle_as_summoned_hero_units_left_of_the_map_at_the_stages_start_level(int value, int level, int soldiers)
    {
        using var game = GameSandbox.Start();
        var (made, built) = game.Run(static (d, skill) =>
        {
            StartQuiet(d, stage: 3);
            UseSkills(Record(103, "骷髅兵", value1: skill.value, value2: 1));
            var summon = new BattleSkillkuloubing(103, skill.level);
            summon.OnPlay();
            // Played without an aim first, which must add no unit; if it does, the message built
            // below replaces the result and names the count.
            var none = Logic.UnitList.Count;
            summon.AimTarget = Hero;
            var uid = Logic.enemyUidIndex;
            summon.OnPlay();
            d.RunFrames(3);
            var startLevel = Logic.sceneConfig!.Startlevel;
            // Each soldier's UID is reduced by the starting index and its own position, so
            // consecutive UIDs read uid+1 throughout: with a start of 50, 51 - 50 - 0 and 52 - 50
            // - 1.
            var made = Logic.UnitList.Skip(none).Select((u, i) =>
                $"{u.GetType().Name} {u.ID} uid+{u.UID - uid - i} {u.unitType} {u.bCallUnit} level={u.Level == startLevel} x={u.Position.X is >= -200f and <= 0f} y={u.Position.Y}").ToArray();
            return (none == 0 ? made : ["units before the aim: " + none], Logic.UnitList.Count(u => u.RootTrans != null));
        }, (value, level));
        Assert.Equal(Enumerable.Repeat("BHero 1111 uid+1 Hero True level=True x=True y=0", soldiers), made);
        Assert.Equal(soldiers, built);
    }

    [Fact]
    public void The_water_shows_its_records_effect_on_the_hero_when_it_has_an_aim_and_the_slime_does_nothing()
    {
        using var game = GameSandbox.Start();
        var (shown, slime) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(121, "水击术", effect: "shouji1_effectpkg"), Record(122, "水击术", effect: ""), Record(131, "史莱姆伙伴"));
            var monster = Spawn(d, 2001, 305);
            // Of the three casts just the last has both an aim and a record with an effect: the
            // first lacks the aim, the second the effect name. One effect in total must appear.
            new BattleSkillShuijishu(121, 1).OnPlay();
            new BattleSkillShuijishu(122, 1) { AimTarget = monster }.OnPlay();
            new BattleSkillShuijishu(121, 1) { AimTarget = monster }.OnPlay();
            var slime = new BattleSkillShilaimu(131, 1) { AimTarget = monster };
            slime.OnPlay();
            slime.PlayUpdate();
            d.RunFrames(2);
            var shown = BattleFuncion.EffectObjList.Where(o => o != null && o.ActiveSelf && o.Name == "shouji1_effectpkg").Select(o => o!.Transform.Parent?.Name ?? "").ToArray();
            // The expected 1 is the monster spawned above: the slime adds no unit, and its
            // PlayTime and playIndex stay 0 even after PlayUpdate.
            return (shown, (slime.PlayTime, slime.playIndex, Logic.UnitList.Count));
        });
        Assert.Equal(["hero_99999"], shown);
        Assert.Equal((0f, 0, 1), slime);
    }

    [Fact]
    public void The_learned_skills_answer_levels_by_their_first_item_and_a_random_one_cooling_over_0_5_s_cools_1_s_sooner()
    {
        using var game = GameSandbox.Start();
        var (levels, cooled, made, cleared) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(101, "治疗术"), Record(102, "箭雨"));
            var skills = BattleSkillManager.Instance;
            // 101 is learned twice, at levels 2 and 5, so that the answer 2 shows the first item
            // in the list wins; 103 is not learned and answers 0.
            Learned(101, 2);
            Learned(101, 5);
            Learned(102, 1);
            var levels = new[] { skills.GetSkillLevel(101), skills.GetBattleSkillLevel(101), skills.GetSkillLevel(102), skills.GetSkillLevel(103) };
            var (slow, quick, done) = (skills.BattleSkillList[0], skills.BattleSkillList[1], skills.BattleSkillList[2]);
            (slow.CurrentCD, quick.CurrentCD, done.CurrentCD) = (0.6f, 0.5f, 0f);
            skills.RandomCDDown();
            skills.RandomCDDown();
            var cooled = new[] { slow.CurrentCD, quick.CurrentCD, done.CurrentCD };
            var made = $"{slow.CD} {slow.Type} {slow.HitEffect} {skills.GetSkill(101) == slow} {skills.GetBattleSkillItem(102) == done} {skills.GetSkill(103) == null}";
            // CoolCD belongs to the class, not to the instance, so init has to set it back itself;
            // 4 makes the reset visible.
            BattleSkillManager.CoolCD = 4;
            skills.init();
            var afterInit = (skills.BattleSkillList.Count, BattleSkillManager.CoolCD);
            Learned(101, 1);
            skills.Clear();
            return (levels, cooled, made, (afterInit, skills.BattleSkillList.Count));
        });
        Assert.Equal([2, 2, 1, 0], levels);
        // Only the first is over 0.5 s: its first cut takes it to -0.4, below the second cut's reach.
        Assert.Equal([0.6f - 1f, 0.5f, 0f], cooled);
        Assert.Equal("3 0 shouji1_effectpkg True True True", made);
        Assert.Equal(((0, 0), 0), cleared);
    }

    [Fact]
    public void A_battle_skill_without_a_record_is_logged_by_its_id_and_can_never_be_played()
    {
        using var game = GameSandbox.Start();
        var (errors, playable) = game.Run(static d =>
        {
            StartQuiet(d);
            UseSkills(Record(101, "治疗术"));
            // Ample mana, so a refusal from CanPlay cannot be put down to the cost.
            Hero.mp = 1000;
            var items = new BattleSkillItem[] { new(999, 1), new BattleSkillJY(998, 1), new BattleSkillLeijishu(997, 1) { AimTarget = Spawn(d, 2001, 302) } };
            foreach (var item in items) Play(d, item, 0.5f);
            // Other error lines, such as state changes, are left out by the text filter. Three
            // lines for three items also means that half a second of play does not repeat the
            // message.
            return (d.LogTexts(LogLevel.Error).Where(t => t.Contains("battle skill", StringComparison.Ordinal)).ToArray(), items.Select(i => i.CanPlay()).ToArray());
        });
        Assert.Equal(["battle skill id=999 has no record; it cannot be played", "battle skill id=998 has no record; it cannot be played",
            "battle skill id=997 has no record; it cannot be played"], errors);
        Assert.Equal([false, false, false], playable);
    }

    /// <summary>A skeleton soldier as the summon makes it, built.</summary>
    private static BUnitbase Soldier(GameDriver d)
    {
        var soldier = new BHero(BattleSkillkuloubing.SoldierId, Logic.GetAUid());
        soldier.LoadAndInstance(null);
        Logic.UnitList.Add(soldier);
        // RootTrans stays null until the model has loaded, so the soldier is handed back once it
        // is set and the unit can take a position and hits.
        Assert.True(d.RunUntil(() => soldier.RootTrans != null, 5), "the soldier was not built");
        return soldier;
    }
}
