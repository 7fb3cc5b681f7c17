using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Randomness;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

/// <summary>Helpers for scenarios inside a sandbox: boot the game, start a seeded battle, place units, tap tiles.</summary>
public static class BattleRun
{
    public static Battlelogic Logic => Battlelogic.Instance;

    public static BHero Hero => Battlelogic.Instance.player!;

    /// <summary>Boots to the main step with a new player and its tables loaded; <paramref name="beforeFirstFrame"/> as <see cref="GameDriver.BootToMainStep"/> runs it.</summary>
    public static void Boot(GameDriver d, Action? beforeFirstFrame = null)
    {
        Assert.True(d.BootToMainStep(beforeFirstFrame: beforeFirstFrame));
        Assert.True(d.RunUntil(() => GameData.Instance.HeroDataList.Count > 0, 30));
        d.RunFrames(2);
    }

    /// <summary>Seeds both random sources and opens the battle panel on the stage, which starts the battle; the tutorial counts as done.</summary>
    public static void Start(GameDriver d, int stage, int seed = 7)
    {
        BattleFuncion.SetRandomSeed(seed);
        EngineRandom.Seed(seed);
        GameData.Instance.TeachIndex = 100;
        StageLauncher.OpenBattle(stage);
        Assert.True(d.RunUntil(() => Logic.battleState != EBattleState.EBattleState_null && Hero.RootTrans != null, 10), "the battle did not start");
    }

    /// <summary>Boots and starts a battle with nothing on the map: no spawning, no drain, and the opening wave removed.</summary>
    public static void StartQuiet(GameDriver d, int stage = 1, int seed = 7, Action? beforeFirstFrame = null)
    {
        Boot(d, beforeFirstFrame);
        Start(d, stage, seed);
        Logic.CreateEnemyCD = 1e9f;
        foreach (var unit in Logic.UnitList) unit.ReleaseUnit();
        Logic.UnitList.Clear();
        foreach (var item in Logic.ItemList) item.ReleaseUnit();
        Logic.ItemList.Clear();
        var stageRecord = Logic.sceneConfig!;
        Hero.baseAtt[4] = 10 * stageRecord.Dechp;
        d.RunFrames(1);
    }

    /// <summary>A monster (or the boss) made as the spawner makes it, standing on its tile once its model has loaded.</summary>
    public static Enemy Spawn(GameDriver d, int id, int tile, bool boss = false, float stay = 1000f)
    {
        Logic.UID += 1;
        var enemy = new Enemy(id, Logic.UID) { PosIndex = tile, bBoss = boss };
        enemy.LoadAndInstance(null);
        Logic.UnitList.Add(enemy);
        Assert.True(d.RunUntil(() => enemy.RootTrans != null, 5), "the monster was not built");
        enemy.EnemyStadyTime = stay;
        return enemy;
    }

    /// <summary>An item made as its creator makes it, in the item list, built once its model has loaded.</summary>
    public static T Place<T>(GameDriver d, T item, int tile) where T : BUnitbase
    {
        item.PosIndex = tile;
        item.LoadAndInstance(null);
        Logic.ItemList.Add(item);
        Assert.True(d.RunUntil(() => item.RootTrans != null, 5), "the item was not built");
        return item;
    }

    /// <summary>The screen point (pixels, y up) over a tile's centre, through the battle camera as it stands.</summary>
    public static Vector2 ScreenPointOf(int tile)
    {
        var centre = Battlelogic.TileCentre(tile);
        var camera = Logic.cameraTrans!.Transform.LocalPosition;
        return new Vector2(centre.X - camera.X + 360f, centre.Y - camera.Y + 640f);
    }

    /// <summary>A tap on a tile: one frame pressed, the next released.</summary>
    public static void Tap(GameDriver d, int tile)
    {
        d.Host.Pointer.Tap(ScreenPointOf(tile));
        d.RunFrames(2);
    }

    /// <summary>The error lines logged so far that the battle wrote, in order.</summary>
    public static string[] StateLines(GameDriver d) => d.LogTexts(Engine.Logging.LogLevel.Error).Where(t => t.StartsWith("ChangeState ", StringComparison.Ordinal)).ToArray();
}
