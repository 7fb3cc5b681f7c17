using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;

namespace Vellgrot.Bench.Battle;

/// <summary>
/// A heavy battle on stage 1: 200 monsters standing (idle, animated) and 300 coins in flight towards the hero, with
/// a health drain of 5 a second, so the HUD's health text changes every frame; the hero's health is raised far enough
/// that it never runs out. The battle's frame step alone should take at most 0.5 ms, and it and the whole headless
/// frame should allocate nothing (the memory column).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(2000)]
public class HeavyBattleFrameBenchmarks
{
    private const int Monsters = 200;
    private const int Coins = 300;
    private const int MaxHealth = 4000;

    private BattleWorld _world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = new BattleWorld();
        _world.StartBattle(1, 5);
        var logic = BattleWorld.Logic;
        logic.CreateEnemyCD = 1e9f;
        var hero = logic.player!;
        hero.baseAtt[1] = MaxHealth;
        hero.baseAtt[4] = 0;
        logic.sceneConfig!.Dechp = 5;
        var floor = Vellgrot.Battle.Map.MapMannager.Instance.PosList;
        for (var i = logic.UnitList.Count; i < Monsters; i++)
        {
            var enemy = new Enemy(2001 + i % 4, 1000 + i) { PosIndex = floor[i % floor.Count] };
            enemy.LoadAndInstance(null);
            logic.UnitList.Add(enemy);
        }
        for (var i = 0; i < Coins; i++)
        {
            var coin = new GoldItem(4) { startPos = new Vector3(400f, -500f, 0f) };
            coin.LoadAndInstance();
            logic.goldList.Add(coin);
        }
        _world.Host.Step(3);
        foreach (var unit in logic.UnitList) unit.EnemyStadyTime = 1e9f;
        // A second of rest and every frame name seen once, so the measured frames are steady.
        _world.Host.Step(40);
        BeforeRun();
    }

    /// <summary>
    /// Before each run of frames the coins are put back a long way off, so they are still flying at its end, and the
    /// hero's health is full again.
    /// </summary>
    [IterationSetup]
    public void BeforeRun()
    {
        var logic = BattleWorld.Logic;
        logic.player!.HP = MaxHealth;
        for (var i = 0; i < logic.goldList.Count; i++)
        {
            var angle = i * 0.37f;
            logic.goldList[i].Position = new Vector3(MathF.Cos(angle) * 1e6f, MathF.Sin(angle) * 1e6f, 0f);
        }
    }

    [Benchmark]
    public int BattleStep()
    {
        BattleWorld.Logic.Update();
        return BattleWorld.Logic.goldList.Count;
    }

    [Benchmark]
    public int WholeFrame()
    {
        _world.Host.Step();
        return BattleWorld.Logic.goldList.Count;
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();
}
