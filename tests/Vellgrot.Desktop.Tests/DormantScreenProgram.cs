using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "mining FILE DATA CONFIG" or "upgrade FILE DATA CONFIG", run as this assembly's program: the real game in its
/// window plays stage 1, opens the gold mine (or the upgrade screen) over the battle and binds it as the screen
/// registry would (nothing in the game opens them), and writes a frame to FILE: the mine a few seconds in, its
/// miner in mid-swing with a "+1" rising; the upgrade screen once it has popped in. Every warning and error goes to
/// the standard error, and each sprite drawn without art as "MISSING ...".
/// </summary>
public static class DormantScreenProgram
{
    public static int Run(string screen, string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        game.StartBattle(1).CreateEnemyCD = 1e9f;

        if (screen == "mining")
        {
            WaKuangUI.Instance.Open();
            game.Bind("WaKuangUI", WaKuangUI.Instance);
            game.RunFor(3.0);
            WaKuangUI.Instance.Dig();
            game.RunFor(0.35);
        }
        else
        {
            UpgreadeUI.Instance.Open();
            game.Bind("UpgreadeUI", UpgreadeUI.Instance);
            game.RunFor(1.0);
        }
        game.Host.SaveScreenshot(shot);

        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }
}
