using System.Numerics;
using Vellgrot.Engine.Platform;
using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "unlisted FOLDER DATA CONFIG", run as this assembly's program (<see cref="SceneProgram"/>): the real game in its window, the title closed,
/// and in turn each screen nothing in the game opens that no other scene of this assembly shows (<see cref="Screens"/>),
/// opened over the empty screen layer, bound to its panel as the registry would bind it (the back bar, which the
/// registry holds, with one back action registered), let settle, written to FOLDER/SCREEN.png and closed again, with
/// one click through the X server on its closing widget where it has one; "CLOSED SCREEN" (or "LEFT SCREEN", still
/// shown) goes to the standard output. The debug panel's tools are shown and hidden with clicks. At the end the
/// empty layer is written to FOLDER/closed.png. Warnings and errors go to the standard error, with a line for each text drawn too
/// small to read (<see cref="HardToReadText"/>) and each sprite drawn without art ("MISSING ...").
/// </summary>
public static class UnlistedScreensProgram
{
    public const string Scene = "unlisted";

    private const string TipLayerPath = "UIRoot_uipkg/Camera/UITips";

    /// <summary>The backdrop a tap beside the window lands on, clicked near the top of the frame.</summary>
    private const string Backdrop = "bg";

    /// <summary>
    /// Each screen's name, how it is opened, its logic when the registry does not hold it, and the widget a click
    /// closes it with (null: nothing on it closes it, its logic's close is called).
    /// </summary>
    private static readonly (string Name, Action Open, UILogicBase? Unregistered, string? CloseWith)[] Opened =
    [
        ("LanguageUI", () => LanguageUI.Instance.Open(), LanguageUI.Instance, Backdrop),
        ("DuihuanUI", () => DuihuanUI.Instance.Open(), DuihuanUI.Instance, Backdrop),
        ("GMUI", () => GMUI.Instance.Open(), GMUI.Instance, null),
        ("ShopUI", () => ShopUI.Instance.Open(), ShopUI.Instance, null),
        ("QiyueUI", () => PanelManager.Instance.CreatePanel("QiyueUI", null), QiyueUI.Instance, "B/info/Sprite2/Button"),
        ("ShilaimuListUI", () => ShilaimuListUI.Instance.Open(), ShilaimuListUI.Instance, "B/info/Sprite2/Button"),
        ("ChengJiuUI", () => ChengJiuUI.Instance.Open(), ChengJiuUI.Instance, null),
        ("ZhenchaUI", () => ZhenchaUI.Instance.Open(), ZhenchaUI.Instance, null),
        ("UnitInfoUI", () => UnitInfoUI.Instance.Open(1000, 1, null), UnitInfoUI.Instance, null),
        ("MonsterTipUI", () => MonsterTipUI.Instance.Open(null), MonsterTipUI.Instance, Backdrop),
        ("StarUpUI", () => StarUpUI.Instance.Open(1000), StarUpUI.Instance, null),
        ("StartGameUI", () => PanelManager.Instance.CreatePanel("StartGameUI", null), StartGameUI.Instance, "next"),
        ("BuyKeyUI", () => PanelManager.Instance.CreatePanel("BuyKeyUI", null), BuyKeyUI.Instance, Backdrop),
        ("CardAttUI", () => CardAttUI.Instance.Open(), CardAttUI.Instance, Backdrop),
        ("HeroCardInfoUI", () => HeroCardInfoUI.Instance.Open(1000), HeroCardInfoUI.Instance, null),
        ("TopMenuUI", () =>
        {
            TopMenuUI.Instance.RegisterBack(() => { }, "英雄");
            TopMenuUI.Instance.Open(true);
        }, null, "Anchor/back"),
        ("PackageUI", () => PackageUI.Instance.Open(), null, null),
        ("InfoTipUI", () => InfoTipUI.Instance.Open(1), null, Backdrop),
        ("SkillUpUI", () => SkillUpUI.Instance.Open(1000, 1000), null, "info/closeButton"),
        ("PlayUI", () => PlayUI.Instance.Open(), null, null),
    ];

    public static IEnumerable<string> Screens => Opened.Select(s => s.Name);

    /// <summary>The screens the registry does not hold: opening one logs the registry's miss of it.</summary>
    public static IEnumerable<string> Unregistered => Opened.Where(s => s.Unregistered != null).Select(s => s.Name);

    public static int Run(string folder, string data, string config)
    {
        using var game = new WindowGame(data, config);
        if (!game.CloseTitle()) return 3;
        foreach (var (name, open, unregistered, closeWith) in Opened)
        {
            open();
            var panel = name == "GMUI" ? DebugPanel(game) : game.WaitForPanel(name);
            unregistered?.Awake(panel.GetComponent<UIMonoBehaviourBase>()!);
            game.RunFor(0.8);
            Shoot(game, folder, name, panel);
            if (name == "GMUI") ShowDebugTools(game, folder, panel);
            Close(game, name, panel, unregistered, closeWith);
            Console.WriteLine((EngineObject.IsAlive(panel) && panel.ActiveInHierarchy ? "LEFT " : "CLOSED ") + name);
        }
        game.Host.SaveScreenshot(Path.Combine(folder, Closed + ".png"));
        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }

    /// <summary>The frame with every screen closed again, written as FOLDER/closed.png.</summary>
    public const string Closed = "closed";

    /// <summary>The debug panel, which stands on the tip layer rather than among the screens, once it has arrived.</summary>
    private static GameObject DebugPanel(WindowGame game)
    {
        GameObject? panel = null;
        return game.Until(5, () => (panel = GameObject.Find(TipLayerPath + "/GMUI")) != null) ? panel! : throw new InvalidOperationException("GMUI did not open");
    }

    private static void Shoot(WindowGame game, string folder, string name, GameObject panel)
    {
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
        HardToReadText.Report(name, panel);
    }

    /// <summary>
    /// The debug button clicked through the X server shows the tool panel (FOLDER/GMUI-tools.png), its close button
    /// hides it; after each click "TOOLS shown" or "TOOLS hidden" goes to the standard output.
    /// </summary>
    private static void ShowDebugTools(WindowGame game, string folder, GameObject panel)
    {
        var tools = panel.Transform.Find("UI")!.GameObject;
        ClickOn(game, panel, "BtnOpenGM");
        Console.WriteLine("TOOLS " + (tools.ActiveSelf ? "shown" : "hidden"));
        Shoot(game, folder, "GMUI-tools", panel);
        ClickOn(game, panel, "UI/closebtn");
        Console.WriteLine("TOOLS " + (tools.ActiveSelf ? "shown" : "hidden"));
    }

    private static void ClickOn(WindowGame game, GameObject panel, string path)
    {
        game.Click(panel.Transform.Find(path)!.GameObject);
        game.RunFor(0.5);
    }

    /// <summary>
    /// Closes a screen with one click through the X server on its closing widget (the backdrop beside the window,
    /// near the top of the frame), or as its logic closes it when nothing on it does; the debug panel is taken off
    /// the tip layer. Then lets it fade away.
    /// </summary>
    private static void Close(WindowGame game, string name, GameObject panel, UILogicBase? unregistered, string? closeWith)
    {
        if (closeWith == Backdrop) game.Click(new Vector2(Screen.Width / 2f, Screen.Height - 40f));
        else if (closeWith != null) game.Click(panel.Transform.Find(closeWith)!.GameObject);
        else if (name == "GMUI") PanelManager.Instance.CloseTipPanel(name);
        else (unregistered ?? UILogicManager.GetUILogic(name))!.CloseUI();
        game.RunFor(1.2);
    }
}
