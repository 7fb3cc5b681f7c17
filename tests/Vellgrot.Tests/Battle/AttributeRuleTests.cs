/*
 * Checks the battle's number rules: monster stats, strike damage, the boss bonus, coins, stay
 * times, spawn interval and auto-attack rate. The stat rules are called directly on a made-up
 * stage record. The others start a sandboxed game, set the hero's or a unit's attributes by index
 * once the battle has started, and play the rule inside game.Run. The lambdas there are static, so
 * the theory row goes in as an argument and only plain results come out to be asserted.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Config.Records;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class AttributeRuleTests
{
    /// <summary>
    /// Place in Monster_id matters: 2008 stands last and gets 80 health and attack 8 on stage 3,
    /// where 2005, standing first, gets the stage's plain 40 and 6.
    /// </summary>
    private static StageConfig Stage(int mhp, int mattack) => new() { Mhp = mhp, Mattack = mattack, Monster_id = [2005, 2006, 2007, 2008] };

    [Theory]
    [InlineData(2005, false, 3, 10, 40, 6)]
    [InlineData(2008, false, 3, 10, 80, 8)]
    [InlineData(2008, false, 1, 10, 40, 6)]
    [InlineData(100, false, 3, 10, 80, 1)]
    [InlineData(3003, true, 3, 10, 800, 9)]
    [InlineData(3003, true, 3, 150, 1200, 9)]
    public void Monsters_take_their_stats_from_the_stage_by_role(int id, bool boss, int stage, int heroAttack, int health, int attack)
    {
        // With stage values 40 and 6, the boss has 800 health against hero attack 10 but 1200
        // against 150, so its health also follows the hero's attack while its own attack stays 9.
        // On stage 1 the last monster has no extra.
        Assert.Equal((health, attack), Enemy.RoleStats(Stage(40, 6), id, boss, stage, heroAttack));
    }

    [Fact]
    public void The_boss_of_a_stage_with_monster_attack_5_hits_for_7()
    {
        // An odd value shows the rounding: one and a half times 5 is 7.5, and the fraction is
        // dropped.
        Assert.Equal(7, Enemy.RoleStats(Stage(40, 5), 3003, true, 3, 10).Attack);
    }

    [Theory]
    [InlineData(12, 5, 7)]
    [InlineData(12, 20, 1)]
    [InlineData(3, 3, 1)]
    public void A_strike_costs_the_hero_the_struck_units_attack_less_its_armour_at_least_1(int attack, int armour, int loss)
    {
        using var game = GameSandbox.Start();
        var lost = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 305);
            // Index 2 is attack and index 3 armour. Attack 12 against armour 5 costs 7; 12 against
            // 20 would be negative and 3 against 3 zero, and both cost 1.
            monster.baseAtt[2] = row.attack;
            monster.HP = 1000f;
            Hero.baseAtt[3] = row.armour;
            var before = Hero.HP;
            Logic.HeroAttackPosTarget(305, false);
            return before - Hero.HP;
        }, (attack, armour));
        Assert.Equal(loss, lost);
    }

    [Theory]
    [InlineData(50, 15, true, 22)]
    [InlineData(50, 15, false, 15)]
    [InlineData(0, 15, true, 15)]
    [InlineData(100, 7, true, 14)]
    public void The_boss_takes_the_heros_boss_bonus_from_strikes_only(int bonus, int damage, bool struck, int taken)
    {
        using var game = GameSandbox.Start();
        var lost = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Hero.baseAtt[8] = row.bonus;
            var boss = Spawn(d, 3001, Vellgrot.Battle.Map.MapMannager.Instance.HeroBornPos, boss: true);
            var before = boss.HP;
            // AttackUnit decides whether the damage counts as a strike. With bonus 50, 15 damage
            // from the hero becomes 22.5 and takes 22, while the same damage without an attacker
            // takes 15.
            boss.DecHp(new DamageResult { Damage = row.damage, AttackUnit = row.struck ? Hero : null }, false, "");
            return before - boss.HP;
        }, (bonus, damage, struck));
        Assert.Equal(taken, lost);
    }

    [Theory]
    [InlineData(2001, 10, 0, 5, 9, 11)]
    [InlineData(2001, 10, 25, 5, 12, 14)]
    [InlineData(100, 4, 0, 15, 3, 5)]
    [InlineData(502, 4, 0, 2, 3, 5)]
    public void Coins_number_by_the_dying_unit_and_are_worth_the_loot_gold_raised_by_the_gold_value(int id, int loot, int goldValue, int count, int low, int high)
    {
        using var game = GameSandbox.Start();
        var values = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Logic.sceneConfig!.Loot_gold = row.loot;
            Hero.baseAtt[10] = row.goldValue;
            var values = new List<int>();
            for (var i = 0; i < 40; i++)
            {
                BUnitbase unit = row.id == 502 ? new Yaoping(502, 1) { PosIndex = 305 } : new Enemy(row.id, 1) { PosIndex = 305 };
                // The list is emptied before each unit so that its coins are counted once;
                // otherwise the total would not be 40 times the count.
                Logic.goldList.Clear();
                Logic.CreateGold(unit);
                values.AddRange(Logic.goldList.Select(c => c.Num));
            }
            return values.ToArray();
        }, (id, loot, goldValue));
        Assert.Equal(40 * count, values.Length);
        // The distinct values must equal the whole range, so a value outside it fails and so does
        // one that never turns up. Even at two coins a unit there are 80 draws to cover three
        // values.
        Assert.Equal(Enumerable.Range(low, high - low + 1), values.Distinct().Order());
    }

    [Theory]
    [InlineData("monster", 0, 5.0f, 6.0f)]
    [InlineData("monster", 10, 6.0f, 7.0f)]
    [InlineData("bomb", 10, 5.1f, 5.5f)]
    [InlineData("trap", 10, 5.5f, 6.0f)]
    [InlineData("potion", 0, 8.0f, 9.0f)]
    public void Each_kind_stays_its_time_from_when_its_model_has_loaded(string kind, int stayBonus, float shortest, float longest)
    {
        using var game = GameSandbox.Start();
        var stays = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            // Ten points lengthen a monster's stay from 5 to 6 s up to 6 to 7 s, a tenth of a
            // second each. The bomb and trap rows carry the same ten points and still expect their
            // own ranges.
            Hero.baseAtt[7] = row.stayBonus;
            var units = new List<BUnitbase>();
            for (var i = 0; i < 30; i++)
            {
                BUnitbase unit = row.kind switch
                {
                    "monster" => new Enemy(2001, i),
                    "bomb" => new Bomb(500, i),
                    "trap" => new XianJing(501, i),
                    _ => new Yaoping(502, i),
                };
                unit.PosIndex = 305;
                unit.LoadAndInstance(null);
                units.Add(unit);
            }
            // The stay is read only after a frame has run, since it counts from the loaded model
            // and not from the constructor.
            d.RunFrames(1);
            return units.Select(u => u.EnemyStadyTime).ToArray();
        }, (kind, stayBonus));
        Assert.All(stays, s => Assert.InRange(s, shortest - 1e-4f, longest + 1e-4f));
        Assert.True(stays.Distinct().Count() > 2, "the stays should vary");
    }

    [Theory]
    [InlineData(0, 2.5f)]
    [InlineData(10, 1.5f)]
    [InlineData(25, 0f)]
    public void The_spawn_interval_is_2_5_s_less_a_hundredth_for_each_point_of_spawn_speed(int talentLevel, float interval)
    {
        using var game = GameSandbox.Start();
        var (got, spawnsIn10Frames) = game.Run(static (d, level) =>
        {
            Boot(d);
            // Talent 9 adds 10 spawn speed a level.
            Vellgrot.State.GameData.Instance.SkillIdList.Add(9);
            // Ids and levels are parallel lists, so both need an entry. They are filled before
            // Start because the interval is worked out as the battle begins: level 10 gives 100
            // points and 2.5 - 1.0 = 1.5 s.
            Vellgrot.State.GameData.Instance.SkillLevelList.Add(level);
            Start(d, 1);
            Logic.CreateEnemyCD = 0.5f;
            // Fifteen frames of 1/30 s use up the 0.5 s countdown set above, so the ten frames
            // counted next run at the talent's own interval.
            d.RunFrames(15);
            var before = Logic.UnitList.Count;
            d.RunFrames(10);
            return (Logic.CreateEnemyCDMAX, Logic.UnitList.Count - before);
        }, talentLevel);
        Assert.Equal(interval, got, 0.0001f);
        // At level 25 the interval is 2.5 - 2.5 = 0, so a spawn falls due every frame and ten
        // frames must add at least ten units.
        if (interval <= 0f) Assert.InRange(spawnsIn10Frames, 10, 20);
    }

    [Theory]
    [InlineData(100, 30)]
    [InlineData(50, 45)]
    [InlineData(200, 1)]
    public void The_auto_attack_strikes_again_2_s_less_a_hundredth_for_each_point_after_the_last_strike(int autoAttack, int frames)
    {
        using var game = GameSandbox.Start();
        var gaps = game.Run(static (d, level) =>
        {
            StartQuiet(d);
            Hero.baseAtt[9] = level;
            // Hero attack 1 against 100000 health keeps the monster alive for all 200 frames, so
            // the strikes never stop for want of a target.
            Hero.baseAtt[2] = 1;
            var monster = Spawn(d, 2001, 305);
            monster.HP = 100000f;
            var strikes = new List<int>();
            var hp = monster.HP;
            for (var f = 0; f < 200; f++)
            {
                d.RunFrames(1);
                if (monster.HP < hp) strikes.Add(f);
                hp = monster.HP;
            }
            // Pairing the list with itself shifted by one gives the frames between neighbouring
            // strikes; the time before the first strike is left out.
            return strikes.Zip(strikes.Skip(1), (a, b) => b - a).Distinct().ToArray();
        }, autoAttack);
        // 100 points leave 2 - 1 = 1 s, or 30 frames, and 200 points leave nothing, so a strike
        // each frame. One frame more is allowed because a countdown summed in floats may end a
        // frame late.
        Assert.All(gaps, g => Assert.InRange(g, frames, frames + 1));
    }
}
