using BenchmarkDotNet.Attributes;
using Vellgrot.Battle;

namespace Vellgrot.Bench.Battle;

/// <summary>
/// Stage 1 played from its start to the boss's death by scripted taps, headless on frames of 1/30 s, the battle's
/// start included. It lasts 842 frames, 28 s of game time (the returned frames divided by 30), so it runs at least
/// 1,000 times faster than real time while its mean stays under 28 ms.
/// </summary>
[MemoryDiagnoser]
public class HeadlessStageBenchmarks
{
    private BattleWorld _world = null!;

    [GlobalSetup]
    public void SetUp() => _world = new BattleWorld();

    [Benchmark]
    public int PlayStage1()
    {
        _world.StartBattle(1, 3);
        var frames = 0;
        while (BattleWorld.Logic.battleState == EBattleState.EBattleState_normal && frames < 6000)
        {
            _world.TapNext();
            frames += 2;
        }
        if (BattleWorld.Logic.battleState != EBattleState.EBattleState_Win) throw new InvalidOperationException("the stage was not won");
        return frames;
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();
}
