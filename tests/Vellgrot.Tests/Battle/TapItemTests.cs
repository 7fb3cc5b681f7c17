using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Randomness;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

/// <summary>Taps on the map's items and the hero's sword wave, in a quiet battle on stage 1.</summary>
public sealed class TapItemTests
{
    private const string PotionSound = "r58_xueping_soundpkg";

    private static int PotionSounds(GameDriver d) => d.Host.Audio.Calls.Count(c => c.Operation == "Play" && c.Arguments.StartsWith(PotionSound, StringComparison.Ordinal));

    // A monster's death drops a potion; until the potion's model has loaded it is not on the map. Once it is, a tap
    // on its tile drinks it (the hero steps there and heals by attribute 20, with its sound) and strikes nothing.
    [Fact]
    public void A_dropped_potion_is_on_the_map_only_once_built_and_a_tap_drinks_it_instead_of_striking()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[20] = 12;
            var monster = Spawn(d, 2001, 305);
            monster.HP = 1000f;
            // A seed whose first percent draw is a drop (7 or below).
            var seed = Enumerable.Range(1, 1000).First(s => new MersenneTwister((uint)s).GetRandom(1, 100) <= 7);
            BattleFuncion.SetRandomSeed(seed);
            Logic.CheckYaoping(monster);
            var listedAtOnce = Logic.ItemList.Count;
            Assert.True(d.RunUntil(() => Logic.ItemList.Count == 1 && Logic.ItemList[0].RootTrans != null, 10), "the potion was not built");
            Hero.HP = 100f;
            var sounds = PotionSounds(d);
            Tap(d, 305);
            d.RunFrames(5);
            var centre = Battlelogic.TileCentre(305);
            var marker = Logic.SeTrans!.Transform.LocalPosition;
            return (listedAtOnce, hero: (Hero.PosIndex, Hero.HP), sound: PotionSounds(d) - sounds, potions: Logic.ItemList.Count,
                monster: 1000f - monster.HP, marker: (marker.X == centre.X, marker.Y == centre.Y));
        });
        Assert.Equal(0, r.listedAtOnce);
        Assert.Equal((305, 112f), r.hero);
        Assert.Equal((1, 0, 0f), (r.sound, r.potions, r.monster));
        Assert.Equal((true, true), r.marker);
    }

    // Left alone, a potion stays 5 + 3 + (0 to 10) × 0.1 s with attribute 7 at 0, then turns into two coins where it
    // stood (40 above its anchor, as a monster's coins), without a sound.
    [Fact]
    public void A_potion_left_alone_turns_into_two_coins_when_its_stay_ends()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[7] = 0;
            var potion = Place(d, new Yaoping(502, 1), 305);
            var stay = potion.EnemyStadyTime;
            var sounds = PotionSounds(d);
            var frames = 0;
            while (Logic.ItemList.Contains(potion) && frames < 400)
            {
                d.RunFrames(1);
                frames++;
            }
            var start = potion.startPosition + new System.Numerics.Vector3(0f, 40f, 0f);
            return (stay: stay is >= 8f and <= 9f, lasted: MathF.Abs(frames / 30f - stay) < 0.05f, potion.brelease,
                coins: Logic.goldList.Select(c => c.startPos == start).ToArray(), sound: PotionSounds(d) - sounds);
        });
        Assert.Equal((true, true, true), (r.stay, r.lasted, r.brelease));
        Assert.Equal([true, true], r.coins);
        Assert.Equal(0, r.sound);
    }

    // A tap on an idle bomb lights it; a tap on a lit one leaves it burning. Neither strikes the monster beside it.
    [Theory]
    [InlineData(false, "EAIState_attack")]
    [InlineData(true, "EAIState_attack")]
    public void A_tap_on_a_bomb_lights_it_once_and_strikes_nothing(bool alreadyLit, string stateAfter)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, alreadyLit) =>
        {
            StartQuiet(d);
            var bomb = Place(d, new Bomb(500, 1), 305);
            var monster = Spawn(d, 2001, 305);
            monster.HP = 1000f;
            var idle = bomb.AIState.ToString();
            if (alreadyLit) bomb.ChangeAI(EAIState.EAIState_attack);
            var heroAt = Hero.PosIndex;
            d.Host.Pointer.Tap(ScreenPointOf(305));
            d.RunFrames(2);
            return (idle, state: bomb.AIState.ToString(), hero: Hero.PosIndex == heroAt, taken: 1000f - monster.HP);
        }, alreadyLit);
        Assert.Equal(("EAIState_idle", stateAfter, true, 0f), r);
    }

    // A strike on tile 505 with monsters 100 and 200 tiles above and below it: the sword wave of level s reaches
    // 605 and 405 from level 1, 705 from 2 and 305 from 3; the slash shows on each reached floor tile.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "605,405")]
    [InlineData(2, "605,405,705")]
    [InlineData(3, "605,405,705,305")]
    public void The_sword_wave_reaches_the_tiles_above_and_below_by_its_level(int level, string hitTiles)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, level) =>
        {
            StartQuiet(d);
            int[] around = [605, 405, 705, 305];
            Assert.All(around.Append(505), t => Assert.True(MapMannager.Instance.IsFloorTile(t), t + " is no floor tile"));
            var target = Spawn(d, 2001, 505);
            var others = around.Select(t => Spawn(d, 2001, t)).ToArray();
            foreach (var unit in Logic.UnitList) unit.HP = 1000f;
            Hero.baseAtt[24] = level;
            var slashes = BattleFuncion.EffectObjList.Count(o => o != null && o.Name == Battlelogic.StrikeEffect && o.ActiveSelf);
            Logic.HeroAttackPosTarget(505, false);
            d.RunFrames(2);
            var shown = BattleFuncion.EffectObjList.Count(o => o != null && o.Name == Battlelogic.StrikeEffect && o.ActiveSelf) - slashes;
            return (hit: string.Join(",", others.Where(o => o.HP < 1000f).Select(o => o.PosIndex)), target: target.HP < 1000f, shown);
        }, level);
        Assert.Equal((hitTiles, true), (r.hit, r.target));
        // The slash over the hero's tile and one over each tile the wave reached.
        Assert.Equal(1 + (hitTiles.Length == 0 ? 0 : hitTiles.Split(',').Length), r.shown);
    }
}
