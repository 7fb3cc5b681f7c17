/*
 * Checks everything that follows a monster's death: its drops, their worth and flight, the
 * summoning of the boss, and the boss's own entrance and end. The first test pins the order of
 * random draws by seeding a second generator like the game's and predicting each visible result
 * from it; a draw added, removed or moved shifts the later values and fails the comparison. The
 * others set the stage's figures, kill by strike or by DecHp, and read the coin list, the unit and
 * item lists and the battle UI. Several readings follow a kill with no frame between, since those
 * effects belong to the call itself.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class KillTests
{
    // A charged monster's bolt (no monster in its reach: it ends at a random point) draws right after the kill's
    // own draws when a bolt object is free in the pool, and after the hit effect when the bolt has to arrive first.
    [Theory]
    [InlineData("plain")]
    [InlineData("charged, bolt pooled")]
    [InlineData("charged, bolt loading")]
    public void A_kill_by_a_strike_draws_its_number_potion_coins_decal_chunks_respawn_and_hit_effect_in_that_order(string kind)
    {
        using var game = GameSandbox.Start();
        var (expected, got) = game.Run(static (d, kind) =>
        {
            StartQuiet(d);
            // Loads the hit effect beforehand, so that in the strike its draws are not held back
            // by a loading asset.
            ResourceManager.Instance.CreateResource(Battlelogic.HitEffect, null);
            d.RunFrames(1);
            Hero.baseAtt[20] = 1;
            Hero.baseAtt[21] = 1;
            if (kind == "charged, bolt pooled")
            {
                // A first bolt is fired and left to end, which leaves a hidden object in the pool
                // for the kill's bolt to take at once.
                Logic.TrigerShandian(Hero);
                Assert.True(d.RunUntil(() => BulletManager.Instance.ObjList.Any(o => o.Name == Battlelogic.BoltAsset && !o.ActiveSelf), 60), "the first bolt did not end");
            }
            var monster = Spawn(d, 2001, 305);
            monster.HP = 5f;
            monster.BShanDian = kind != "plain";
            var at = monster.Position;
            // Seeded last, after every spawn and bolt of the preparation, so that the kill makes
            // the first draws.
            BattleFuncion.SetRandomSeed(1234);
            var twin = new MersenneTwister(1234);
            // The twin is drawn from while the texts are built. Operands and list entries are
            // evaluated left to right and Join runs its sequence at once, so the written order is
            // the order of the draws; rearranging these lines changes the expectation.
            var expected = new List<string>
            {
                "number " + ((int)at.X + twin.GetRandom(-20, 20)) + "," + ((int)at.Y + 40 + twin.GetRandom(0, 25)),
                "potion " + (twin.GetRandom(1, 100) <= 7),
                "coins " + string.Join(" ", Enumerable.Range(0, 5).Select(_ => twin.GetRandom(3, 5))),
            };
            var centre = Battlelogic.TileCentre(305);
            var (dx, dy) = (twin.GetRandom(-20, 20), twin.GetRandom(-20, 20));
            expected.Add("decal " + (centre.X + dx) + "," + (centre.Y + dy) + " blood_" + twin.GetRandom(3, 5) + "_iconpkg " + twin.GetRandom(0, 3) * 90);
            for (var i = 0; i < 3; i++)
            {
                var chunk = "chunk bloodt_" + twin.GetRandom(1, 5) + " " + twin.GetRandom(0, 3) * 90;
                // The extra value shows in no text but has to be drawn when the roll is below 50,
                // or the twin falls out of step for all that follows.
                if (twin.GetRandom(1, 100) < 50) twin.GetRandom(1, 10);
                expected.Add(chunk);
            }
            // The draw for the respawn, taken only to keep the twin in step.
            twin.GetRandom(1, 100);
            // A function and not a value, because its two draws must be made at the point where
            // the bolt comes: before the hit effect's when pooled, after them when loading.
            string Bolt() => "bolt end " + (centre.X + twin.GetRandom(-200, 200)) + "," + (centre.Y + twin.GetRandom(-200, 200));
            if (kind == "charged, bolt pooled") expected.Add(Bolt());
            var a = twin.GetRandom(-10, 10);
            var b = twin.GetRandom(-10, 10);
            expected.Add("hit " + a + "," + (b + 20));
            if (kind == "charged, bolt loading") expected.Add(Bolt());

            Logic.HeroAttackPosTarget(305, false);
            d.RunFrames(2);

            var label = Logic.m_HudTextObj!.GetComponentsInChildren<UILabel>().Single(l => l.Text == "10");
            var got = new List<string>
            {
                "number " + label.Transform.LocalPosition.X + "," + label.Transform.LocalPosition.Y,
                "potion " + (Logic.UID > 1),
                "coins " + string.Join(" ", Logic.goldList.Select(c => c.Num)),
            };
            var marks = Logic.map_transform!.Transform.Children;
            var decal = marks.Single(m => m.Name == "blood2");
            got.Add("decal " + decal.LocalPosition.X + "," + decal.LocalPosition.Y + " " + decal.GameObject.GetComponent<UISprite>()!.SpriteName + " " + decal.LocalRotationZ);
            got.AddRange(marks.Where(m => m.Name == "bblok").Select(m => "chunk " + m.GameObject.GetComponent<UISprite>()!.SpriteName + " " + m.LocalRotationZ));
            var hit = monster.RootTrans!.Transform.Find(Battlelogic.HitEffect)!;
            var boltEnd = got.Count - 1;
            got.Add("hit " + hit.LocalPosition.X + "," + hit.LocalPosition.Y);
            if (monster.BShanDian)
            {
                var end = Logic.unit_transform!.GetComponentsInChildren<LightMono>().Single(b => b.GameObject.ActiveSelf).ChainPoints[^1];
                // The bolt is read last but has to stand where it was predicted: right after the
                // last chunk, and so before the hit entry, when pooled, and at the end when
                // loading.
                got.Insert(kind == "charged, bolt pooled" ? boltEnd + 1 : got.Count, "bolt end " + end.X + "," + end.Y);
            }
            return (expected.ToArray(), got.ToArray());
        }, kind);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Each coin is worth the loot gold plus the gold value's share of it, rounded half up, give or take 1:
    /// 15 % of 10 and 30 % of 5 are 1.5 and round to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 9, 11)]
    [InlineData(25, 10, 12, 14)]
    [InlineData(15, 10, 11, 13)]
    [InlineData(30, 5, 6, 8)]
    [InlineData(5, 10, 10, 12)]
    [InlineData(4, 10, 9, 11)]
    [InlineData(100, 7, 13, 15)]
    public void A_coin_is_worth_the_loot_gold_and_its_rounded_bonus_give_or_take_1(int goldValue, int loot, int lowest, int highest)
    {
        using var game = GameSandbox.Start();
        var values = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Hero.baseAtt[10] = row.goldValue;
            Logic.sceneConfig!.Loot_gold = row.loot;
            var monster = new Enemy(2001, 1);
            // Enough repeats for all three possible values to turn up; the comparison needs each
            // of them and no other.
            for (var i = 0; i < 20; i++) Logic.CreateGold(monster);
            return Logic.goldList.Select(c => c.Num).Distinct().Order().ToArray();
        }, (goldValue, loot));
        // For 25 % of 10 the bonus 2.5 rounds to 3, so the coins are worth 13 give or take 1,
        // which is 12 to 14.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), values);
    }

    [Fact]
    public void A_kills_coins_rest_then_fly_to_the_hero_and_are_banked_in_the_battles_gold()
    {
        using var game = GameSandbox.Start();
        var (worth, gold, shown, flewAfter) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 1002);
            monster.DecHp(new DamageResult { Damage = 100 }, false, "");
            // Copied, because the list empties as the coins reach the hero.
            var coins = Logic.goldList.ToArray();
            var worth = coins.Sum(c => c.Num);
            // The burst is over within 0.5 s of the coin showing; until a second has passed it rests.
            d.RunFrames(20);
            var rest = coins[0].Position;
            // Frames 20 to 28 span about 0.67 to 0.93 s, after the burst and before the flight.
            // The flag returned last, received as flewAfter, is true when the coin did not move in
            // that time.
            d.RunFrames(8);
            var stillResting = coins[0].Position == rest;
            d.RunUntil(() => Logic.goldList.Count == 0, 200);
            // One more second before the UI's gold and its label are read.
            d.RunFrames(30);
            var label = BattleUI.Instance.transform!.Find("TR/jb/Label")!.GameObject.GetComponent<UILabel>()!.Text;
            return (worth, BattleUI.Instance.gold, label, stillResting);
        });
        Assert.Equal(worth, gold);
        Assert.Equal(worth.ToString(), shown);
        Assert.True(flewAfter);
    }

    [Fact]
    public void The_kill_that_reaches_the_stages_number_summons_the_boss_clearing_living_monsters_and_potions_off_its_block()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartQuiet(d);
            Logic.bossProgressMaxNum = 2;
            // The boss appears on the hero's birth tile. The monsters stand right of and above it,
            // the potion above right, and the bomb on the tile itself, where it must survive.
            var p = MapMannager.Instance.HeroBornPos;
            var right = Spawn(d, 2001, p + 1);
            var above = Spawn(d, 2001, p - 100);
            var potion = Place(d, new Yaoping(502, 8), p - 99);
            var bomb = Place(d, new Bomb(500, 9), p);
            Spawn(d, 2001, 305).DecHp(new DamageResult { Damage = 100 }, false, "");
            var bar = BattleUI.Instance.transform!.Find("T/hpbar")!;
            // Taken between the two kills, since the second turns the progress bar into the boss's
            // health bar: one kill of two fills half.
            var counting = (bar.GameObject.ActiveSelf, bar.GameObject.GetComponent<UISlider>()!.Value);
            var heroTile = Hero.PosIndex;
            Spawn(d, 2001, 306).DecHp(new DamageResult { Damage = 100 }, false, "");
            var boss = Logic.UnitList.Single(u => u.bBoss);
            var foreground = bar.Find("Foreground")!.GameObject.GetComponent<UISprite>()!.SpriteName;
            // No frame runs after the second kill, so the summoning and the clearing are complete
            // when DecHp returns.
            return (counting, right.brelease && above.brelease, Logic.ItemList.Contains(potion), Logic.ItemList.Contains(bomb),
                (boss.PosIndex == p, boss.ID), (bar.GameObject.GetComponent<UISlider>()!.Value, foreground), Hero.PosIndex == heroTile);
        });
        Assert.Equal((true, 0.5f), result.counting);
        Assert.True(result.Item2);
        Assert.Equal((false, true), (result.Item3, result.Item4));
        Assert.Equal((true, 3001), result.Item5);
        Assert.Equal((1f, "bosshp"), result.Item6);
        Assert.True(result.Item7);
    }

    [Fact]
    public void The_boss_shows_itself_for_3_s_in_black_then_fights_and_its_death_wins_then_drops_60_coins_3_s_later()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartQuiet(d);
            var boss = Spawn(d, 3001, MapMannager.Instance.HeroBornPos, boss: true);
            var showing = (boss.AIState.ToString(), boss.ModelSprite!.Color.R);
            // At 30 frames a second the show ends at frame 90, so 89 must still be in it and 91
            // past it. The wait for the coins further down is bracketed the same way.
            d.RunFrames(89);
            var stillShowing = boss.AIState == EAIState.EAIState_BossShow;
            d.RunFrames(2);
            var shown = (boss.AIState.ToString(), boss.ModelSprite!.Color.R);
            boss.DecHp(new DamageResult { Damage = 100000 }, false, "");
            // The win is declared in the call that kills, long before the coins drop.
            var dying = (boss.AIState.ToString(), Logic.battleState.ToString(), boss.ModelSprite!.Color.G);
            d.RunFrames(89);
            var coinsBefore = Logic.goldList.Count;
            d.RunFrames(2);
            return (showing, stillShowing, shown, dying, coinsBefore, Logic.goldList.Count, boss.RootTrans == null, Logic.UnitList.Contains(boss));
        });
        Assert.Equal((nameof(EAIState.EAIState_BossShow), 0f), result.showing);
        Assert.True(result.stillShowing);
        Assert.Equal((nameof(EAIState.EAIState_idle), 1f), result.shown);
        Assert.Equal((nameof(EAIState.EAIState_BossDie), nameof(EBattleState.EBattleState_Win), 0f), result.dying);
        Assert.Equal((0, 60), (result.coinsBefore, result.Item6));
        // The boss's object is gone by then, yet the boss is still in the unit list, so code
        // walking that list can meet a unit whose RootTrans is null.
        Assert.Equal((true, true), (result.Item7, result.Item8));
    }
}
