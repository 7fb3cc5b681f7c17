using System.Diagnostics;
using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Raylib;
using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "battlescreens FOLDER DATA CONFIG", run as this assembly's program: the real game in its window starts stage 1
/// and shows a monster's arrival puff, a summoning swirl and a fading splat, then opens, one after the other over
/// the battle, the two pause screens, the revive offer, the guide pointer on a map point and the second tutorial
/// page (the last three are not in the screen registry, so their logic is bound to the panel here). It writes a
/// frame of each to FOLDER/NAME.png and every warning and error, and each sprite drawn without art ("MISSING
/// ..."), on the standard error.
/// </summary>
public static class BattleScreensProgram
{
    public static int Run(string folder, string data, string config)
    {
        Directory.CreateDirectory(folder);
        using var game = new WindowGame(data, config);
        var host = game.Host;
        var battle = game.StartBattle(1);
        battle.CreateEnemyCD = 1e9f;
        RunFor(host, 0.5);

        var monsters = battle.UnitList.Where(u => u.RootTrans != null).ToArray();
        monsters[0].ShowEnemyAppearEffect();
        battle.EnemyDieEffect2(monsters[0]);
        BattleFuncion.ShowEffect("refresh_monster_effectpkg", monsters[^1].RootTrans, 0f, 0f, 0f, 2f);
        RunFor(host, 0.45);
        host.SaveScreenshot(Path.Combine(folder, "effects.png"));

        Shoot(host, folder, "PauseUI", PauseUI.Instance.Open, () => PauseUI.Instance.BackClick(null));
        Shoot(host, folder, "BattlePauseUI", BattlePauseUI.Instance.Open, () => BattlePauseUI.Instance.Close(null));
        ShootUnregistered(host, folder, "FuhuoUI", FuhuoUI.Instance, FuhuoUI.Instance.Open);
        ShootUnregistered(host, folder, "ForceGuidUI", ForceGuidUI.Instance, () => ForceGuidUI.Instance.Open(0));
        ShootUnregistered(host, folder, "Teach2UI", Teach2UI.Instance, Teach2UI.Instance.Open);

        game.ReportProblems();
        foreach (var name in host.Context.Rendering.MissingArt) Console.Error.WriteLine("MISSING " + name);
        return 0;
    }

    /// <summary>Opens a screen, lets it fade in, writes its frame, then leaves it as its own button does.</summary>
    private static void Shoot(RaylibHost host, string folder, string name, Action open, Action close)
    {
        open();
        RunFor(host, 0.8);
        host.SaveScreenshot(Path.Combine(folder, name + ".png"));
        HardToReadText.Report(name, Panel(name)!);
        close();
        RunFor(host, 0.5);
    }

    private static void ShootUnregistered(RaylibHost host, string folder, string name, UILogicBase logic, Action open)
        => Shoot(host, folder, name, () =>
        {
            open();
            for (var i = 0; i < 100 && Panel(name) == null; i++) host.Run(maxFrames: 1);
            logic.Awake(Panel(name)!.GetComponent<UIMonoBehaviourBase>()!);
        }, logic.CloseUI);

    private static GameObject? Panel(string name) => GameObject.Find(PanelManager.ScreenLayerPath + "/" + name);

    private static void RunFor(RaylibHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) host.Run(maxFrames: 1);
    }
}
