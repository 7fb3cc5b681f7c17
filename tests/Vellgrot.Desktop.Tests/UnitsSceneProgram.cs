using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "units FILE DATA CONFIG", run as this assembly's program (<see cref="SceneProgram"/>): the real game in its window on stage 1 with spawning
/// stopped and the battle-skill records given, two monsters on the map, a trap, a bomb and a potion on free tiles,
/// and the arrows of a volley in flight at the far monster. It writes a frame to FILE, prints each unit and item with
/// its tile ("UNIT Enemy 305") and what is on ("ITEMS n ARROWS n") on the standard output and
/// every warning and error, and each sprite drawn without art ("MISSING ..."), on the standard error.
/// </summary>
public static class UnitsSceneProgram
{
    public const string Scene = "units";

    public static int Run(string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        var battle = game.StartBattle(1);
        battle.CreateEnemyCD = 1e9f;
        game.GiveBattleSkillRecords();
        foreach (var unit in battle.UnitList.Where(u => u != battle.player).ToArray())
        {
            unit.ReleaseUnit();
            battle.UnitList.Remove(unit);
        }
        var free = MapMannager.Instance.GetMapPosList().Where(t => t != battle.player!.PosIndex).ToList();
        var monsters = new[] { free[2], free[30] }.Select(tile => new Enemy(2001, battle.GetAUid()) { PosIndex = tile }).ToArray();
        foreach (var monster in monsters)
        {
            monster.LoadAndInstance(null);
            battle.UnitList.Add(monster);
        }
        game.Until(5, () => monsters.All(m => m.RootTrans != null));
        foreach (var monster in monsters) (monster.EnemyStadyTime, monster.HP) = (1000f, 1000f);

        BUnitbase[] items = [new XianJing(XianJing.TrapId, battle.GetAUid()) { PosIndex = free[8] },
            new Bomb(Bomb.BombId, battle.GetAUid()) { PosIndex = free[16] }, new Yaoping(Yaoping.PotionId, battle.GetAUid()) { PosIndex = free[24] }];
        foreach (var item in items)
        {
            item.LoadAndInstance(null);
            battle.ItemList.Add(item);
        }
        var volley = new BattleSkillWJQF(111, 1) { AimTarget = monsters[1] };
        volley.OnPlay();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 1.0)
        {
            host.Run(maxFrames: 1);
            volley.PlayUpdate();
        }
        host.SaveScreenshot(shot);

        foreach (var unit in battle.UnitList.Concat(battle.ItemList)) Console.WriteLine($"UNIT {unit.GetType().Name} {unit.PosIndex}");
        Console.WriteLine($"ITEMS {battle.ItemList.Count(i => i.RootTrans != null)} ARROWS {BulletManager.Instance.BulletList.Count}");
        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }
}
