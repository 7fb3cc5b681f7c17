/*
 * Checks what the battle logic puts on the map and where: tiles for monsters, charge and shield
 * rolls, and the miss counters that force a trap or a bomb. Each test starts a quiet battle in its
 * own sandbox, sets hero attributes or counters, calls the creation methods directly and asserts
 * on the plain values it returns. The trap and bomb tests seed the battle's generator and a twin
 * alike, so that the twin's first draw names the expected tile.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class SpawningTests
{
    /// <summary>Fills every floor tile but <paramref name="keep"/> with monsters that have no model (they still hold their tiles).</summary>
    private static void Occupy(params int[] keep)
    {
        foreach (var tile in MapMannager.Instance.PosList)
            if (!keep.Contains(tile)) Logic.UnitList.Add(new Enemy(2001, 0) { PosIndex = tile });
    }

    [Fact]
    public void Monsters_come_only_on_free_tiles_which_may_be_the_heros_or_a_traps_but_never_a_bombs_or_a_potions()
    {
        using var game = GameSandbox.Start();
        var (tiles, allowed) = game.Run(static d =>
        {
            StartQuiet(d);
            var hero = Hero.PosIndex;
            var floor = MapMannager.Instance.PosList;
            // These tiles have to differ from the hero's: with the hero on the trap's tile, the
            // expected array would list it twice and the set of seen tiles once.
            var trap = floor[10];
            var bomb = floor[11];
            var potion = floor[12];
            Logic.ItemList.Add(new XianJing(501, 0) { PosIndex = trap });
            Logic.ItemList.Add(new Bomb(500, 0) { PosIndex = bomb });
            Logic.ItemList.Add(new Yaoping(502, 0) { PosIndex = potion });
            Occupy(hero, trap, bomb, potion);
            var seen = new HashSet<int>();
            // Four tiles are left without a monster; if the two allowed ones are equally likely,
            // 60 draws miss one with a chance of 2 in 2^60.
            for (var i = 0; i < 60; i++) seen.Add(Logic.GetPosIndex());
            return (seen.Order().ToArray(), new[] { hero, trap }.Order().ToArray());
        });
        Assert.Equal(allowed, tiles);
    }

    [Fact]
    public void A_full_map_spawns_nothing_and_makes_no_trap_or_bomb_try()
    {
        using var game = GameSandbox.Start();
        var (before, after, trapMisses, bombTry) = game.Run(static d =>
        {
            StartQuiet(d);
            // Chances above 0 for traps (18) and bombs (16), so that the untouched counters are
            // owed to the full map.
            Hero.baseAtt[18] = 1;
            Hero.baseAtt[16] = 1;
            // A bomb try would write its own time over this value, so reading -100 back shows that
            // none was made.
            Logic.BombCreateTime = -100f;
            Occupy();
            var count = Logic.UnitList.Count;
            var misses = Logic.notxianjingTime;
            Logic.CreateEnemy(2);
            return (count, Logic.UnitList.Count, Logic.notxianjingTime - misses, Logic.BombCreateTime);
        });
        Assert.Equal(before, after);
        Assert.Equal(0, trapMisses);
        Assert.Equal(-100f, bombTry);
    }

    [Fact]
    public void Charged_monsters_never_follow_each_other_and_nearly_every_other_is_charged_at_100()
    {
        using var game = GameSandbox.Start();
        var charged = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[15] = 100;
            var marks = new List<bool>();
            for (var i = 0; i < 60; i++)
            {
                Logic.CreateEnemy(1);
                marks.Add(Logic.UnitList[^1].BShanDian);
                // Makes the next [^1] the next spawn. The rule must hold without the previous
                // monster, so it cannot be read off this list.
                Logic.UnitList.Clear();
            }
            return marks.ToArray();
        });
        Assert.DoesNotContain(charged.Zip(charged.Skip(1)), pair => pair.First && pair.Second);
        // With no two neighbours charged, 60 spawns hold at most 30 charged ones; the lower bound
        // tolerates three fewer.
        Assert.InRange(charged.Count(c => c), 27, 30);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Shields_come_from_stage_6_on_and_never_on_a_charged_monster(int stage, bool shields)
    {
        using var game = GameSandbox.Start();
        var (shielded, both) = game.Run(static (d, stage) =>
        {
            StartQuiet(d, stage);
            // A middling chance gives charged and uncharged monsters alike, so the zero for both
            // says something on stage 6; on stage 5 it follows from there being no shields.
            Hero.baseAtt[15] = 50;
            var shielded = 0;
            var both = 0;
            for (var i = 0; i < 300; i++)
            {
                Logic.CreateEnemy(1);
                var monster = Logic.UnitList[^1];
                if (monster.bDunpai) shielded++;
                if (monster.bDunpai && monster.BShanDian) both++;
                Logic.UnitList.Clear();
            }
            return (shielded, both);
        }, stage);
        Assert.Equal(0, both);
        if (shields) Assert.InRange(shielded, 5, 40);
        else Assert.Equal(0, shielded);
    }

    [Fact]
    public void After_11_missed_trap_rolls_the_12th_try_places_a_trap_without_a_roll()
    {
        using var game = GameSandbox.Start();
        var (placedAtMiss, placed, expectedTile, tile, counter) = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[18] = 1;
            // Stands for ten misses: the failed roll below makes 11, and the call after it skips
            // its roll.
            Logic.notxianjingTime = 10;
            BattleFuncion.SetRandomSeed(5);
            // The roll 1 to 100 misses unless it is 1: seed 5 gives a miss here.
            Logic.CreateXianjing();
            var atMiss = Logic.ItemList.Count;
            BattleFuncion.SetRandomSeed(9);
            // The twin's first draw gives the tile only if creating the trap draws nothing before
            // it; a percent roll would have used that draw up. The range spans the whole floor,
            // which no monster or item occupies here.
            var twin = new MersenneTwister(9);
            var free = MapMannager.Instance.PosList.Count;
            var expected = MapMannager.Instance.PosList[twin.GetRandom(0, free - 1)];
            Logic.CreateXianjing();
            return (atMiss, Logic.ItemList.Count, expected, Logic.ItemList.Count > 0 ? Logic.ItemList[^1].PosIndex : -1, Logic.notxianjingTime);
        });
        Assert.Equal(0, placedAtMiss);
        Assert.Equal(1, placed);
        Assert.Equal(expectedTile, tile);
        Assert.Equal(0, counter);
    }

    [Fact]
    public void After_6_missed_bomb_rolls_the_7th_try_places_a_bomb_without_a_roll_and_the_counters_outlive_the_battle()
    {
        using var game = GameSandbox.Start();
        var (tile, expectedTile, counter, carried) = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[16] = 1;
            Logic.notbombtimes = 6;
            Logic.BombCreateTime = -100f;
            BattleFuncion.SetRandomSeed(11);
            var twin = new MersenneTwister(11);
            var floor = MapMannager.Instance.PosList;
            var expected = floor[twin.GetRandom(0, floor.Count - 1)];
            // Asking for 0 monsters still runs the bomb try, and its tile is the first draw after
            // the seed.
            Logic.CreateEnemy(0);
            var placed = Logic.ItemList.Find(i => i.unitType == EUnitType.Bomb)?.PosIndex ?? -1;
            var counter = Logic.notbombtimes;
            // Two different values, so that a swap or a reset by the next battle would show.
            Logic.notbombtimes = 3;
            Logic.notxianjingTime = 4;
            BattleUI.Instance.ClearBattleAndUI();
            d.RunFrames(2);
            Start(d, 1);
            return (placed, expected, counter, (Logic.notbombtimes, Logic.notxianjingTime));
        });
        Assert.Equal(expectedTile, tile);
        Assert.Equal(0, counter);
        Assert.Equal((3, 4), carried);
    }
}
