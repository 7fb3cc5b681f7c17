using System.Diagnostics;
using Vellgrot.Battle;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "battle FILE DATA CONFIG", run as this assembly's program: the real game in its window plays stage 1 with a hero
/// that strikes by itself every frame and brings lightning, bombs, traps, potions and a hammer, on a stage whose boss
/// comes at the 8th kill. It writes a frame of the fight to FILE, prints the battle's end state ("STATE ...") on the
/// standard output and every warning and error, and each sprite drawn without art ("MISSING ..."), on the standard
/// error.
/// </summary>
public static class BattleSceneProgram
{
    /// <summary>Seconds of real time into the fight at which the frame is written.</summary>
    private const double ShotAt = 4.0;

    public static int Run(string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        var battle = game.StartBattle(1);
        Arm(battle);

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < ShotAt) host.Run(maxFrames: 1);
        host.SaveScreenshot(shot);
        while (clock.Elapsed.TotalSeconds < 40 && battle.battleState == EBattleState.EBattleState_normal) host.Run(maxFrames: 1);
        for (var i = 0; i < 20; i++) host.Run(maxFrames: 1);

        Console.WriteLine($"STATE {battle.battleState} KILLS {battle.bossProgressNum} GOLD {BattleUI.Instance.gold}");
        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }

    /// <summary>Gives the hero what shows the whole battle quickly.</summary>
    private static void Arm(Battlelogic battle)
    {
        var hero = battle.player!;
        hero.baseAtt[4] = 200;
        hero.baseAtt[9] = 200;
        hero.baseAtt[15] = 60;
        hero.baseAtt[16] = 100;
        hero.baseAtt[17] = 2;
        hero.baseAtt[18] = 60;
        hero.baseAtt[20] = 50;
        hero.baseAtt[25] = 1;
        battle.CreateEnemyCDMAX = 0.5f;
        battle.bossProgressMaxNum = 8;
    }
}
