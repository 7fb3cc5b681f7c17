using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.Screens;

/// <summary>The screens' scenarios inside a sandbox: boot to the title, find panels and widgets, tap them as a player.</summary>
internal static class ScreenRun
{
    public const string ScreenLayer = ScreenTouch.ScreenLayer;
    public const string TipLayer = ScreenTouch.TipLayer;

    /// <summary>Boots a new player (or the one the save holds) to the title screen.</summary>
    public static void BootToTitle(GameDriver d)
    {
        Assert.True(d.BootToMainStep());
        Assert.True(d.RunUntil(() => Panel("LoginUI") != null, 30), "the title did not open");
        d.RunFrames(1);
    }

    /// <summary>Touches the title's prompt, which takes a tap anywhere on the screen.</summary>
    public static void TouchTitle(GameDriver d) => Tap(d, "LoginUI", "touch");

    /// <summary>Boots to the title, then leaves it for the main menu as a player past the tutorial does.</summary>
    public static void BootToMenu(GameDriver d)
    {
        BootToTitle(d);
        GameData.Instance.TeachIndex = 100;
        LoginUI.Instance.CloseUI();
        MenuUI.Instance.Open();
        Assert.True(d.RunUntil(() => Panel("MenuUI") != null, 10), "the menu did not open");
        d.RunFrames(1);
    }

    /// <summary>How many times the player state was saved so far.</summary>
    public static int Saves(GameDriver d) => d.LogTexts(LogLevel.Error).Count(t => t == "save");

    /// <summary>How many sounds were played so far whose play line (name, start, volume...) begins with <paramref name="line"/>.</summary>
    public static int Plays(GameDriver d, string line)
        => d.Host.Audio.Calls.Count(c => c.Operation == "Play" && c.Arguments.StartsWith(line, StringComparison.Ordinal));

    /// <summary>The player state in the save file now.</summary>
    public static SaveFileContent Saved()
    {
        var content = new SaveFileContent();
        Assert.True(new SaveFile(FilePath.GetDataFilePath(GameData.Instance.FileName, false)).Load(content), "the save file did not load");
        return content;
    }

    /// <summary>The error lines so far that contain <paramref name="text"/>.</summary>
    public static string[] Errors(GameDriver d, string text) => d.LogTexts(LogLevel.Error).Where(t => t.Contains(text, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Waits for the panel of a screen the registry leaves out in <paramref name="layer"/> and binds <paramref name="logic"/>
    /// to it with the panel's component, as the registry would bind a listed screen; the panel.
    /// </summary>
    public static GameObject BindUnlisted(GameDriver d, UILogicBase logic, string name, string layer = ScreenLayer)
    {
        Assert.True(d.RunUntil(() => Panel(name, layer) != null, 30), name + " did not open");
        var panel = Panel(name, layer)!;
        logic.Awake(panel.GetComponent<UIMonoBehaviourBase>()!);
        return panel;
    }

    /// <summary>
    /// Opens a screen the registry leaves out through <paramref name="open"/>, binds <paramref name="logic"/> to its panel
    /// (see <see cref="BindUnlisted"/>) and runs <paramref name="settleFrames"/> frames; the panel.
    /// </summary>
    public static GameObject OpenUnlisted(GameDriver d, Action open, UILogicBase logic, string name, string layer = ScreenLayer, int settleFrames = 1)
    {
        open();
        var panel = BindUnlisted(d, logic, name, layer);
        d.RunFrames(settleFrames);
        return panel;
    }

    /// <summary>The error lines of widget paths a screen looked up and its panel lacks, each behind " | ".</summary>
    public static string MissingPaths(GameDriver d) => string.Concat(Errors(d, " has no ").Select(e => " | " + e));

    /// <summary>The live panel of that name in a layer (the screen layer unless told), or null.</summary>
    public static GameObject? Panel(string name, string layer = ScreenLayer)
        => GameObject.Find(layer)?.Transform.Children.FirstOrDefault(c => c.Name == name && !c.GameObject.IsBeingDestroyed)?.GameObject;

    /// <summary>Whether the screen's panel is there and shown.</summary>
    public static bool Shown(string name) => Panel(name) is { ActiveInHierarchy: true };

    /// <summary>Whether the widget at a path of the screen's panel is shown.</summary>
    public static bool ShownAt(string screen, string path) => Widget(screen, path).ActiveInHierarchy;

    /// <summary>The widget at a path under a screen's panel; the path must exist.</summary>
    public static GameObject Widget(string screen, string path)
        => Panel(screen)?.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no {screen}/{path}");

    /// <summary>Taps the centre of the widget at a path of a screen's panel as the player sees it, then runs the press and release frames.</summary>
    public static void Tap(GameDriver d, string screen, string path) => ScreenTouch.Tap(d, Widget(screen, path));

    public static string Text(string screen, string path) => Widget(screen, path).GetComponent<UILabel>()!.Text;

    /// <summary>Runs frames for about that many seconds of game time.</summary>
    public static void Wait(GameDriver d, float seconds) => d.RunFrames((int)MathF.Ceiling(seconds / d.Host.FixedDelta));
}
