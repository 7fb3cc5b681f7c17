using System.Numerics;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.UI;
using static Vellgrot.Desktop.Tests.WindowGame;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "rewards FOLDER DATA CONFIG", run as this assembly's program: the real game in its window, the title closed, and
/// each reward screen in turn opened over the empty screen layer, played with clicks sent through the X server, its
/// frame written to FOLDER/SCREEN.png and all closed again. The screens nothing opens yet are bound as the registry
/// would bind them. The screens (<see cref="Screens"/>): "OpenBoxUI" (a box of six cards, each dealt, then laid
/// out), "OpenGiftUI" (the gift taken), "ShowCardUI" (a quality-3 card), "GetAdBuffUI" (the gold boost),
/// "GetItemPopUI" (three items, one a fragment, and a reward of no kind), "GetItemPopUI-hero" (hero 1002) and
/// "StageBoxUI" (two cells). Warnings and errors go to the standard error.
/// </summary>
public static class RewardScreensProgram
{
    public const string Scene = "rewards";

    public static readonly string[] Screens = ["OpenBoxUI", "OpenGiftUI", "ShowCardUI", "GetAdBuffUI", "GetItemPopUI", "GetItemPopUI-hero", "StageBoxUI"];

    /// <summary>The cards of the box: ordinary, quality 3 (three of them), the two boosts, and two of one kind.</summary>
    private static readonly (int Id, int Num)[] BoxCards = [(301, 1), (304, 3), (302, 1), (303, 1), (301, 1), (304, 1)];

    public static int Run(string folder, string data, string config)
    {
        using var game = new WindowGame(data, config);
        if (!game.CloseTitle()) return 3;
        foreach (var screen in Screens)
        {
            Play(game, screen);
            game.Host.SaveScreenshot(Path.Combine(folder, screen + ".png"));
            HardToReadText.Report(screen, Panel(screen.Split('-')[0])!);
            PanelManager.Instance.CloseAllPanel();
            game.RunFor(0.5);
        }
        game.ReportProblems();
        return 0;
    }

    private static void Play(WindowGame game, string screen)
    {
        switch (screen)
        {
            case "OpenBoxUI":
                var box = OpenBoxUI.Instance;
                box.rewardList.Clear();
                foreach (var (id, num) in BoxCards) box.rewardList.Add(new RewardItem { type = 2, id = id, num = num });
                PanelManager.Instance.CreatePanel("OpenBoxUI", null);
                game.Bind("OpenBoxUI", box);
                for (var tap = 0; tap <= BoxCards.Length; tap++)
                {
                    ClickOn(game, "OpenBoxUI", "info/box/boxsprite");
                    game.RunFor(0.7);
                }
                game.RunFor(0.5);
                break;
            case "OpenGiftUI":
                OpenGiftUI.Instance.Open();
                game.Bind("OpenGiftUI", OpenGiftUI.Instance);
                game.RunFor(1);
                ClickOn(game, "OpenGiftUI", "gift");
                game.RunFor(0.45);
                break;
            case "ShowCardUI":
                ShowCardUI.Instance.Open(304);
                game.Bind("ShowCardUI", ShowCardUI.Instance);
                game.RunFor(1.2);
                break;
            case "GetAdBuffUI":
                GetAdBuffUI.Instance.Open(2);
                game.Bind("GetAdBuffUI", GetAdBuffUI.Instance);
                game.RunFor(0.8);
                break;
            case "GetItemPopUI":
                GetItemPopUI.Instance.Open([Reward(2, 101, 1), Reward(2, 401, 5), Reward(2, 304, 2), Reward(1, 0, 0)], null);
                game.RunFor(0.8);
                break;
            case "GetItemPopUI-hero":
                GetItemPopUI.Instance.Open([Reward(3, 1002, 1), Reward(2, 101, 1)], null);
                game.RunFor(0.8);
                break;
            case "StageBoxUI":
                StageBoxUI.Instance.Open(1);
                game.Bind("StageBoxUI", StageBoxUI.Instance);
                var template = Panel("StageBoxUI")!.Transform.Find("info/item")!.GameObject;
                StageBoxUI.Instance.InitItem(template, 101, 2);
                StageBoxUI.Instance.InitItem(template, 203, 1);
                game.RunFor(0.8);
                break;
        }
    }

    private static RewardData Reward(int type, int id, int num) => new() { type = type, id = id, num = num };

    /// <summary>A click at the middle of a widget of a screen's panel, through the X server.</summary>
    private static void ClickOn(WindowGame game, string screen, string path)
    {
        game.Click(Panel(screen)!.Transform.Find(path)!.GameObject);
        game.RunFor(0.1);
    }
}
