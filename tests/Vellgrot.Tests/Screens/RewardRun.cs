using System.Globalization;
using Vellgrot.Engine.Objects;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The reward screens' scenarios inside a sandbox: an empty screen layer, screens bound as the registry would bind them, and scripted taps.</summary>
internal static class RewardRun
{
    /// <summary>Boots to the title and closes it, so the reward screens open over an empty screen layer.</summary>
    public static void BootToEmptyLayer(GameDriver d)
    {
        BootToTitle(d);
        LoginUI.Instance.CloseUI();
        d.RunFrames(2);
    }

    /// <summary>Opens the card box, which nothing opens in the game, with the cards "ID" or "IDxNUM", comma-separated.</summary>
    public static void OpenBox(GameDriver d, string cards)
    {
        var box = OpenBoxUI.Instance;
        box.rewardList.Clear();
        foreach (var card in cards.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = card.Split('x');
            box.rewardList.Add(new RewardItem { type = 2, id = Number(parts[0]), num = parts.Length > 1 ? Number(parts[1]) : 1 });
        }
        OpenUnlisted(d, () => PanelManager.Instance.CreatePanel("OpenBoxUI", null), box, "OpenBoxUI");
    }

    /// <summary>Plays steps "tap" (the box's backdrop, where the player taps) and "wait S" (seconds), comma-separated.</summary>
    public static void Play(GameDriver d, string screen, string tapPath, string steps)
    {
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (step == "tap") Tap(d, screen, tapPath);
            else Wait(d, float.Parse(step["wait ".Length..], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The shown widget at a path of a screen's panel, or null.</summary>
    public static GameObject? ShownWidget(string screen, string path) => Panel(screen)?.Transform.Find(path)?.GameObject is { ActiveInHierarchy: true } w ? w : null;

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
