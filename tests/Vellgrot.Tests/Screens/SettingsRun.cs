using Vellgrot.Battle;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The settings, about and tutorial scenarios inside a sandbox, beside <see cref="ScreenRun"/>: a battle to open them over, what they show, what the game saved.</summary>
internal static class SettingsRun
{
    /// <summary>Boots, leaves the title and starts a battle on stage 1 with the tutorial done and no more monsters coming.</summary>
    public static void StartBattle(GameDriver d)
    {
        BootToTitle(d);
        PanelManager.Instance.ClosePanel(EUILogicType.LoginUI);
        d.RunFrames(1);
        Vellgrot.Tests.Battle.BattleRun.Start(d, 1);
        Battlelogic.Instance.CreateEnemyCD = 1e9f;
        d.RunFrames(2);
    }

    /// <summary>Opens the settings with the given button ("TR/setting" of the title or the battle) and waits for it.</summary>
    public static void OpenSettingsFrom(GameDriver d, string screen)
    {
        Tap(d, screen, "TR/setting");
        Assert.True(d.RunUntil(() => Panel("GameSetUI") != null, 10), "the settings did not open");
        d.RunFrames(1);
    }

    /// <summary>A screen's panel is there or asked for.</summary>
    public static bool Opened(string name) => Panel(name) != null || PanelManager.Instance.openListPanel.Contains(name);

    public static string SpriteOf(string screen, string path) => Widget(screen, path).GetComponent<UISprite>()!.SpriteName;

    /// <summary>The gold in the save file.</summary>
    public static int SavedGold()
    {
        var content = Saved();
        return content._gold + content.baseRandom;
    }

    public static AudioSource Music => GameObject.Find("AudioTools")!.Transform.Find("MusicSource")!.GameObject.GetComponent<AudioSource>()!;
}
