using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

/// <summary>Helpers for scenarios inside a sandbox: boot the game and start a seeded battle on a stage.</summary>
public static class BattleRun
{
    /// <summary>Boots to the main step with a new player and its tables loaded.</summary>
    public static void Boot(GameDriver d)
    {
        Assert.True(d.BootToMainStep());
        Assert.True(d.RunUntil(() => GameData.Instance.HeroDataList.Count > 0, 30));
        d.RunFrames(2);
    }

    /// <summary>Seeds both random sources and starts a battle on the stage; the tutorial is marked done unless asked.</summary>
    public static void Start(GameDriver d, int stage, int seed = 7, bool tutorial = false)
    {
        BattleFuncion.SetRandomSeed(seed);
        EngineRandom.Seed(seed);
        if (!tutorial) GameData.Instance.TeachIndex = 100;
        Battlelogic.Instance.mapID = stage;
        new GameObject("battle stepper").AddComponent<BattleStepper>();
        Battlelogic.Instance.InitBattle();
    }
}
