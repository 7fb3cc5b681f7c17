using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "buffs FILE DATA CONFIG", run as this assembly's program: the real game in its window on stage 1 with spawning
/// stopped, eight monsters each carrying a buff with a look of its own (stun, bleeding, freeze, poison, shield, frog,
/// burning, golden bell) and two damage fields on free floor. It writes a frame to FILE, prints what is on
/// ("BUFFS ... FIELDS ...") on the standard output and every warning and error, and each sprite drawn without art
/// ("MISSING ..."), on the standard error.
/// </summary>
public static class BuffSceneProgram
{
    private static readonly int[] Looks = [1, 2, 3, 4, 5, 8, 9, 11];
    private static readonly int[] Fields = [201, 202];

    public static int Run(string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        var battle = game.StartBattle(1);
        var hero = battle.player!;
        hero.baseAtt[4] = 200;
        battle.CreateEnemyCD = 1e9f;
        foreach (var unit in battle.UnitList) unit.ReleaseUnit();
        battle.UnitList.Clear();

        var free = MapMannager.Instance.GetMapPosList().Where(p => p != hero.PosIndex).ToList();
        var monsters = new List<Enemy>();
        for (var i = 0; i < Looks.Length; i++)
        {
            var monster = new Enemy(2001 + i, battle.GetAUid()) { PosIndex = free[i * 3] };
            monster.LoadAndInstance(null);
            battle.UnitList.Add(monster);
            monsters.Add(monster);
        }
        for (var i = 0; i < 100 && monsters.Any(m => m.RootTrans == null); i++) host.Run(maxFrames: 1);
        for (var i = 0; i < Looks.Length; i++)
        {
            monsters[i].EnemyStadyTime = 1000f;
            monsters[i].HP = 1000f;
            monsters[i].buffManager.AddBuff(Looks[i], hero, 3);
        }
        for (var i = 0; i < Fields.Length; i++)
        {
            var at = Battlelogic.TileCentre(free[i * 3 + 1]);
            MapBuffManager.Instance.AddBuff(Fields[i], Math.Abs((int)at.X / 64) + Math.Abs((int)at.Y / 64) * 100, null);
        }

        game.RunFor(1.2);
        host.SaveScreenshot(shot);

        var on = monsters.Sum(m => m.buffManager.buffList.Count);
        var drawn = MapBuffManager.Instance.buffList.Count(f => f.objbuff != null);
        Console.WriteLine($"BUFFS {on} FIELDS {drawn}");
        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }
}
