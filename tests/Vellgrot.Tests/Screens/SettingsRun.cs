using Vellgrot.Battle;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.Screens;

/// <summary>The settings, about and tutorial scenarios inside a sandbox: where the screens open, what they show, what the game saved.</summary>
internal static class SettingsRun
{
    public const string ScreenLayer = ScreenTouch.ScreenLayer;

    /// <summary>Boots a new player (or the one the data folder holds) to the title screen.</summary>
    public static void BootToTitle(GameDriver d)
    {
        Assert.True(d.BootToMainStep());
        Assert.True(d.RunUntil(() => Panel("LoginUI") != null, 30), "the title did not open");
        d.RunFrames(1);
    }

    /// <summary>Boots, leaves the title and starts a battle on the stage with the tutorial done (or not) and nothing on the map.</summary>
    public static void StartBattle(GameDriver d, int stage = 1, bool tutorialDone = true)
    {
        BootToTitle(d);
        PanelManager.Instance.ClosePanel(EUILogicType.LoginUI);
        d.RunFrames(1);
        Vellgrot.Tests.Battle.BattleRun.Start(d, stage);
        if (!tutorialDone) GameData.Instance.TeachIndex = 0;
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

    /// <summary>The live screen panel of that name, or null.</summary>
    public static GameObject? Panel(string name)
        => GameObject.Find(ScreenLayer)?.Transform.Children.FirstOrDefault(c => c.Name == name && !c.GameObject.IsBeingDestroyed)?.GameObject;

    /// <summary>A screen's panel is there or asked for.</summary>
    public static bool Opened(string name) => Panel(name) != null || PanelManager.Instance.openListPanel.Contains(name);

    public static GameObject Widget(string screen, string path)
        => Panel(screen)?.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no {screen}/{path}");

    /// <summary>Taps the centre of the widget at a path of a screen's panel as the player sees it.</summary>
    public static void Tap(GameDriver d, string screen, string path) => ScreenTouch.Tap(d, Widget(screen, path));

    public static string Text(string screen, string path) => Widget(screen, path).GetComponent<UILabel>()!.Text;

    public static string SpriteOf(string screen, string path) => Widget(screen, path).GetComponent<UISprite>()!.SpriteName;

    /// <summary>Runs frames for about that many seconds of game time.</summary>
    public static void Wait(GameDriver d, float seconds) => d.RunFrames((int)MathF.Round(seconds / d.Host.FixedDelta));

    /// <summary>How many times the game has been saved so far.</summary>
    public static int Saves(GameDriver d) => d.LogTexts(Engine.Logging.LogLevel.Error).Count(t => t == "save");

    /// <summary>The gold in the save file.</summary>
    public static int SavedGold()
    {
        var content = new SaveFileContent();
        Assert.True(new SaveFile(Path.Combine(Engine.Platform.Application.PersistentDataPath, "android", "gamedata21_")).Load(content));
        return content._gold + content.baseRandom;
    }

    public static AudioSource Music => GameObject.Find("AudioTools")!.Transform.Find("MusicSource")!.GameObject.GetComponent<AudioSource>()!;
}
