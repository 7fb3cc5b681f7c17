using System.Diagnostics;
using Vellgrot.Battle;
using Vellgrot.Engine.Raylib;
using Vellgrot.Screens;
using Vellgrot.State;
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
        var host = game.Host;
        for (var i = 0; i < 400 && !StageLauncher.CanOpenBattle; i++) host.Run(maxFrames: 1);
        GameData.Instance.TeachIndex = 100;
        StageLauncher.OpenBattle(1);
        for (var i = 0; i < 100 && Battlelogic.Instance.player?.RootTrans == null; i++) host.Run(maxFrames: 1);
        Battlelogic.Instance.CreateEnemyCD = 1e9f;

        UILogicBase logic = screen == "mining" ? WaKuangUI.Instance : UpgreadeUI.Instance;
        if (screen == "mining") WaKuangUI.Instance.Open();
        else UpgreadeUI.Instance.Open();
        for (var i = 0; i < 100 && logic.UIName.Length == 0; i++)
        {
            host.Run(maxFrames: 1);
            if (GameObjectNamed(logic == WaKuangUI.Instance ? "WaKuangUI" : "UpgreadeUI") is { } panel) logic.Awake(panel);
        }
        var clock = Stopwatch.StartNew();
        if (screen == "mining")
        {
            RunFor(host, clock, 3.0);
            WaKuangUI.Instance.Dig();
            RunFor(host, clock, 3.35);
        }
        else RunFor(host, clock, 1.0);
        host.SaveScreenshot(shot);

        game.ReportProblems();
        foreach (var name in host.Context.Rendering.MissingArt) Console.Error.WriteLine("MISSING " + name);
        return 0;
    }

    /// <summary>The component of the screen panel of that name, once it is there.</summary>
    private static UIMonoBehaviourBase? GameObjectNamed(string name)
        => Engine.Objects.GameObject.Find("UIRoot_uipkg/Camera/UIParent/" + name)?.GetComponent<UIMonoBehaviourBase>();

    private static void RunFor(RaylibHost host, Stopwatch clock, double seconds)
    {
        while (clock.Elapsed.TotalSeconds < seconds) host.Run(maxFrames: 1);
    }
}
