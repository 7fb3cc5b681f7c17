using Vellgrot.Battle;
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
        var battle = game.StartBattle(1);
        battle.CreateEnemyCD = 1e9f;
        game.RunFor(0.5);

        var monsters = battle.UnitList.Where(u => u.RootTrans != null).ToArray();
        monsters[0].ShowEnemyAppearEffect();
        battle.EnemyDieEffect2(monsters[0]);
        BattleFuncion.ShowEffect("refresh_monster_effectpkg", monsters[^1].RootTrans, 0f, 0f, 0f, 2f);
        game.RunFor(0.45);
        game.Host.SaveScreenshot(Path.Combine(folder, "effects.png"));

        Shoot(game, folder, "PauseUI", PauseUI.Instance.Open, () => PauseUI.Instance.BackClick(null));
        Shoot(game, folder, "BattlePauseUI", BattlePauseUI.Instance.Open, () => BattlePauseUI.Instance.Close(null));
        ShootUnregistered(game, folder, "FuhuoUI", FuhuoUI.Instance, FuhuoUI.Instance.Open);
        ShootUnregistered(game, folder, "ForceGuidUI", ForceGuidUI.Instance, () => ForceGuidUI.Instance.Open(0));
        ShootUnregistered(game, folder, "Teach2UI", Teach2UI.Instance, Teach2UI.Instance.Open);

        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }

    /// <summary>Opens a screen, lets it fade in, writes its frame, then leaves it as its own button does.</summary>
    private static void Shoot(WindowGame game, string folder, string name, Action open, Action close)
    {
        open();
        game.RunFor(0.8);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
        HardToReadText.Report(name, WindowGame.Panel(name)!);
        close();
        game.RunFor(0.5);
    }

    private static void ShootUnregistered(WindowGame game, string folder, string name, UILogicBase logic, Action open)
        => Shoot(game, folder, name, () =>
        {
            open();
            game.Bind(name, logic);
        }, logic.CloseUI);
}
