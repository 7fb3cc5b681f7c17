/*
 * Checks the items lying on the map, bombs, potions and traps, and the lightning bolts that jump
 * between monsters. Each test starts a quiet battle, puts items and monsters on numbered tiles,
 * where +1 is the tile to the right and +100 the one below, then triggers the item or steps frames
 * and measures the health lost. Monsters get far more health than the damage they take, so none
 * dies and disturbs the result. Timing tests repeat at two frame rates, because durations must
 * hold in seconds and not in frames.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class ItemTests
{
    /// <summary>
    /// The list may hold null entries, so they are skipped before the name is read.
    /// </summary>
    private static int ShownEffects(string name) => BattleFuncion.EffectObjList.Count(o => o != null && o.Name == name && o.ActiveSelf);

    [Fact]
    public void A_bomb_in_a_corner_explodes_only_over_its_floor_neighbours_and_spares_its_own_tile()
    {
        using var game = GameSandbox.Start();
        var (effects, onNeighbours, onOwnTile) = game.Run(static d =>
        {
            StartQuiet(d);
            // Stage 1's top left corner of floor: walls left of and above it, floor right, below and below-left.
            var bomb = Place(d, new Bomb(500, 1), 202);
            var right = Spawn(d, 2001, 203);
            var below = Spawn(d, 2001, 302);
            var own = Spawn(d, 2001, 202);
            right.HP = below.HP = own.HP = 1000f;
            // Called directly, so the blast comes without a fuse.
            Logic.TrigerBomb(bomb);
            d.RunFrames(2);
            return (ShownEffects("bomb_eff_effectpkg"), (1000f - right.HP, 1000f - below.HP), 1000f - own.HP);
        });
        Assert.Equal(5, effects);
        Assert.Equal((200f, 200f), onNeighbours);
        Assert.Equal(0f, onOwnTile);
    }

    [Fact]
    public void A_blast_lights_an_idle_bomb_beside_it_which_explodes_after_its_fuse_and_lights_the_next()
    {
        using var game = GameSandbox.Start();
        var (second, third, left, monster) = game.Run(static d =>
        {
            StartQuiet(d);
            var first = Place(d, new Bomb(500, 1), 304);
            var second = Place(d, new Bomb(500, 2), 305);
            var third = Place(d, new Bomb(500, 3), 306);
            var victim = Spawn(d, 2001, 307);
            victim.HP = 1000f;
            // The attack state is a bomb's lit fuse; a bomb that has blown is in the enemydie
            // state.
            first.ChangeAI(EAIState.EAIState_attack);
            d.RunUntil(() => first.AIState == EAIState.EAIState_enemydie, 60);
            // Read in the frame the first bomb blows: its neighbour is lit, while the third, two
            // tiles away, must still be idle.
            var secondLit = second.AIState.ToString();
            var thirdBefore = third.AIState.ToString();
            // Four seconds, ample for the two remaining fuses to burn one after the other.
            d.RunFrames(120);
            return (secondLit, thirdBefore, Logic.ItemList.Count, 1000f - victim.HP);
        });
        Assert.Equal(nameof(EAIState.EAIState_attack), second);
        Assert.Equal(nameof(EAIState.EAIState_idle), third);
        Assert.Equal(0, left);
        // Only the third bomb's blast reaches the tile right of it.
        Assert.Equal(200f, monster);
    }

    [Fact]
    public void A_blast_on_a_potion_turns_it_into_2_coins_and_spares_the_monster_on_its_tile()
    {
        using var game = GameSandbox.Start();
        var (potions, coins, taken) = game.Run(static d =>
        {
            StartQuiet(d);
            var bomb = Place(d, new Bomb(500, 1), 304);
            Place(d, new Yaoping(502, 2), 305);
            var monster = Spawn(d, 2001, 305);
            monster.HP = 1000f;
            Logic.TrigerBomb(bomb);
            // Read without running a frame, so the potion is swapped for its coins within the
            // blast itself.
            return (Logic.ItemList.Count(i => i.unitType == EUnitType.Yaoping), Logic.goldList.Count, 1000f - monster.HP);
        });
        Assert.Equal((0, 2, 0f), (potions, coins, taken));
    }

    /// <summary>The game's own frame rate, and a faster screen's.</summary>
    public static TheoryData<int> FrameRates => [40, 60];

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_lit_bomb_blows_within_0_35_s(int fps)
    {
        using var game = GameSandbox.Start(1f / fps);
        var seconds = game.Run(static (d, fps) =>
        {
            StartQuiet(d);
            var bomb = Place(d, new Bomb(500, 1), 305);
            bomb.ChangeAI(EAIState.EAIState_attack);
            var frames = 0;
            // The limit of 100 frames ends the loop for a bomb that never blows; it then reports
            // at least 1.6 s and fails the range below.
            while (bomb.AIState == EAIState.EAIState_attack && frames < 100)
            {
                d.RunFrames(1);
                frames++;
            }
            return frames / (float)fps;
        }, fps);
        Assert.InRange(seconds, 0.25f, 0.35f);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_trap_springs_every_0_8_s(int fps)
    {
        using var game = GameSandbox.Start(1f / fps);
        var springs = game.Run(static (d, fps) =>
        {
            StartQuiet(d);
            var trap = Place(d, new XianJing(501, 1), 305);
            var monster = Spawn(d, 2001, 305);
            monster.HP = 100000f;
            var times = new List<float>();
            // Watches for 5 s at most, or until the trap is gone. A spring is noticed as a drop in
            // health across a single frame.
            for (var frame = 1; frame <= 5 * fps && Logic.ItemList.Contains(trap); frame++)
            {
                var before = monster.HP;
                d.RunFrames(1);
                if (monster.HP < before) times.Add(frame / (float)fps);
            }
            return times.ToArray();
        }, fps);
        Assert.True(springs.Length >= 5, $"only {springs.Length} springs");
        // Pairs each spring with the next one, so the gaps are tested and not the time of the
        // first. The 0.05 s either way leaves room for rounding to whole frames, 0.025 s long at
        // 40 a second.
        Assert.All(springs.Zip(springs.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.75f, 0.85f));
    }

    [Fact]
    public void A_trap_hurts_the_monster_on_it_at_every_spring_until_its_stay_is_over()
    {
        using var game = GameSandbox.Start();
        var (afterThreeSeconds, endedBy, total) = game.Run(static d =>
        {
            StartQuiet(d);
            var trap = Place(d, new XianJing(501, 1), 305);
            var monster = Spawn(d, 2001, 305);
            monster.HP = 100000f;
            // 90 frames are 3 s, long enough for three springs of 50 but not for a fourth.
            d.RunFrames(90);
            var early = 100000f - monster.HP;
            var frames = 0;
            while (Logic.ItemList.Contains(trap) && frames < 400)
            {
                d.RunFrames(1);
                frames++;
            }
            return (early, (90 + frames) / 30f, 100000f - monster.HP);
        });
        // A spring every 0.8 s (0.5 s of waiting and the two spring frames of the trap's record) hurts by the trap damage, 50.
        Assert.Equal(150f, afterThreeSeconds);
        Assert.InRange(endedBy, 5.5f, 6.6f);
        // The total is a whole number of springs, so no hit was partial and nothing else hurt the
        // monster.
        Assert.Equal(0f, total % 50f);
    }

    [Fact]
    public void The_bolt_pool_hides_its_shown_objects_of_one_asset_or_all_of_them()
    {
        using var game = GameSandbox.Start();
        var (before, byName, all) = game.Run(static d =>
        {
            StartQuiet(d);
            var pool = BulletManager.Instance;
            // Both are asked for before either has arrived, so the pool has to make two objects.
            pool.GetBulletObj("shandian_modelpkg", _ => { });
            pool.GetBulletObj("shandian_modelpkg", _ => { });
            d.RunFrames(2);
            var other = new Engine.Objects.GameObject("other_modelpkg");
            // Put into the list by hand, to have a shown object with another name that ClearBullet
            // must leave alone.
            pool.ObjList.Add(other);
            string Shown() => string.Join(" ", pool.ObjList.Where(o => o.ActiveSelf).Select(o => o.Name));
            var before = Shown();
            pool.ClearBullet("shandian_modelpkg");
            var byName = Shown();
            pool.HideAll();
            return (before, byName, Shown());
        });
        Assert.Equal(("shandian_modelpkg shandian_modelpkg other_modelpkg", "other_modelpkg", ""), (before, byName, all));
    }

    [Fact]
    public void Lightning_jumps_in_list_order_to_monsters_within_600_of_the_last_one_passing_over_those_not_yet_shown()
    {
        using var game = GameSandbox.Start();
        var (taken, points) = game.Run(static d =>
        {
            StartQuiet(d);
            var source = Spawn(d, 2001, 202);
            // Added to the list without being loaded, so it has nothing on the map for a bolt to
            // reach.
            var unbuilt = new Enemy(2001, 50) { PosIndex = 203 };
            Logic.UnitList.Add(unbuilt);
            var far = Spawn(d, 2001, 1002);
            var first = Spawn(d, 2001, 206);
            // Five rows below the first target, 500 at 100 a row, so the bolt can go on to it from
            // there.
            var second = Spawn(d, 2001, 706);
            foreach (var unit in Logic.UnitList) unit.HP = 1000f;
            Logic.TrigerShandian(source);
            d.RunFrames(2);
            var bolt = Logic.unit_transform!.GetComponentsInChildren<LightMono>()[0];
            return (Logic.UnitList.Select(u => 1000f - u.HP).ToArray(), bolt.LinePoints.Count);
        });
        // Source, the unbuilt one, the far one (800 below the source), then the two the bolt reaches in turn.
        Assert.Equal([0f, 0f, 0f, 100f, 100f], taken);
        Assert.True(points > 2);
    }

    [Fact]
    public void A_bolt_with_no_monster_in_reach_ends_at_a_random_point_nearby_and_hurts_nobody()
    {
        using var game = GameSandbox.Start();
        var (taken, end) = game.Run(static d =>
        {
            StartQuiet(d);
            var source = Spawn(d, 2001, 202);
            var far = Spawn(d, 2001, 1006);
            source.HP = far.HP = 1000f;
            // Seeded after the spawns, so the bolt's two draws are the first of the sequence. The
            // twin repeats them with the same seed and range, x before y.
            BattleFuncion.SetRandomSeed(21);
            var twin = new MersenneTwister(21);
            var x = twin.GetRandom(-200, 200);
            var y = twin.GetRandom(-200, 200);
            Logic.TrigerShandian(source);
            d.RunFrames(2);
            var bolt = Logic.unit_transform!.GetComponentsInChildren<LightMono>()[0];
            var start = Battlelogic.TileCentre(202);
            // The chain holds only its start and its end, and the end is the centre of the
            // source's tile moved by the two draws.
            return (1000f - far.HP, bolt.ChainPoints.Count == 2 && bolt.ChainPoints[1] == new System.Numerics.Vector3(start.X + x, start.Y + y, 0f));
        });
        Assert.Equal(0f, taken);
        Assert.True(end);
    }
}
