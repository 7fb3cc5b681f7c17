using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Screens;
using Vellgrot.Screens.DragDrop;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "heroes FOLDER DATA CONFIG", run as this assembly's program: the real game in its window shows the hero list
/// (bound as the registry would bind it) with heroes 1000 and 1002 owned and 1001 and 1003 not, writes it to
/// FOLDER/heroes.png; opens the hero tip of 1002 over it and writes FOLDER/herotip.png once the description has
/// typed itself out; then shows the team slots, the hero cards and two formations (an L and a turned line), the
/// slot 3 hero lit, in FOLDER/widgets.png. Every warning and error, and each sprite drawn without art ("MISSING
/// ..."), goes to the standard error.
/// </summary>
public static class HeroScreensProgram
{
    public static int Run(string folder, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        for (var i = 0; i < 400 && !EngineObject.IsAlive(LoginUI.Instance.gameObject); i++) host.Run(maxFrames: 1);
        LoginUI.Instance.CloseUI();

        HeroListUI.Instance.Open();
        var list = game.Bind("HeroListUI", HeroListUI.Instance);
        foreach (var (id, owned) in new[] { (1000, true), (1001, false), (1002, true), (1003, false) })
            HeroListUI.Instance.initItem(list.Transform.Find(HeroListUI.GridPath + "/" + id)!.GameObject, owned, id);
        game.RunFor(1.0);
        host.SaveScreenshot(Path.Combine(folder, "heroes.png"));
        HardToReadText.Report("HeroListUI", list);

        HeroTipUI.Instance.Open(1002);
        var tip = game.Bind("HeroTipUI", HeroTipUI.Instance);
        game.RunFor(3.0);
        host.SaveScreenshot(Path.Combine(folder, "herotip.png"));
        HardToReadText.Report("HeroTipUI", tip);

        HeroTipUI.Instance.CloseUI();
        HeroListUI.Instance.CloseUI();
        var team = Open(game, "TeamHeroDrag", 440f);
        Open(game, "HeroDrag", 30f);
        var shapes = Open(game, "ShapeDrag", -430f);
        var template = shapes.Transform.Find("template")!.GameObject;
        new Shape(EShapeType.EShapeType_31, [1000, 1001, 1002]).InitItem(template, shapes.Transform.Find("slots/1/shape")!.GameObject);
        var line = new Shape(EShapeType.EShapeType_3, [1003, 1002, 1001]);
        line.InitItem(template, shapes.Transform.Find("slots/2/shape")!.GameObject);
        line.ChangeShape();
        team.Transform.Find("slots/3/hero/effect")!.GameObject.SetActive(true);
        game.RunFor(1.0);
        host.SaveScreenshot(Path.Combine(folder, "widgets.png"));

        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }

    /// <summary>Opens a widget asset as a panel and moves it up or down the screen.</summary>
    private static GameObject Open(WindowGame game, string name, float y)
    {
        PanelManager.Instance.CreatePanel(name, null);
        var panel = game.WaitForPanel(name);
        panel.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return panel;
    }
}
