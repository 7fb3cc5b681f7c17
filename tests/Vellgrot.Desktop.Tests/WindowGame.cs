using System.Diagnostics;
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Bench.Road;
using Vellgrot.Bench.Window;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Raylib.UI;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The real game started in a window by one of this assembly's program runs: its first scene loaded with the data
/// and config folders given, logging nothing to the console but keeping the newest lines for <see cref="ReportProblems"/>.
/// Its waits run frames on real time, as the interface's fades and toasts move.
/// </summary>
public sealed class WindowGame : IDisposable
{
    /// <summary>How long a screen's panel may take to arrive once asked for.</summary>
    private const double PanelSeconds = 5;

    private readonly LogCapture _logs = new(EngineOptions.DefaultRecordLimit);

    public RaylibHost Host { get; }

    public WindowGame(string data, string config)
    {
        TestDisplay.Ensure();
        var options = EngineOptions.ForUser(Path.Combine(AppContext.BaseDirectory, "content"), data, config) with { ConsoleLogLevel = null };
        Host = new RaylibHost(options);
        RaylibInterface.Attach(Host);
        Host.Context.Log.AddSink(_logs);
        Host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
        Host.Context.Scenes.Load(Host.Context.Scenes.FirstSceneName!);
    }

    /// <summary>Plays a stage as a player past the tutorial once start-up allows it, and waits for its hero to stand on the map.</summary>
    public Battlelogic StartBattle(int stage)
    {
        for (var i = 0; i < 400 && !StageLauncher.CanOpenBattle; i++) Host.Run(maxFrames: 1);
        State.GameData.Instance.TeachIndex = 100;
        StageLauncher.OpenBattle(stage);
        var battle = Battlelogic.Instance;
        for (var i = 0; i < 100 && battle.player?.RootTrans == null; i++) Host.Run(maxFrames: 1);
        return battle;
    }

    /// <summary>Frames until the condition holds or that many seconds of real time have passed; whether it held.</summary>
    public bool Until(double seconds, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Run(maxFrames: 1);
        }
        return true;
    }

    /// <summary>Frames for that many seconds of real time.</summary>
    public void RunFor(double seconds) => Until(seconds, () => false);

    /// <summary>The live screen panel of that name, or null.</summary>
    public static GameObject? Panel(string name) => ScreenHand.Panel(name);

    /// <summary>The screen panel of that name once it has arrived; throws when it does not come.</summary>
    public GameObject WaitForPanel(string name)
        => Until(PanelSeconds, () => Panel(name) != null) ? Panel(name)! : throw new InvalidOperationException(name + " did not open");

    /// <summary>Binds a screen the registry does not hold to its panel once the panel has arrived, as the registry would; the panel.</summary>
    public GameObject Bind(string name, UILogicBase logic)
    {
        var panel = WaitForPanel(name);
        logic.Awake(panel.GetComponent<UIMonoBehaviourBase>()!);
        return panel;
    }

    /// <summary>An instant click at a frame point (pixels, y up), sent to the X server while no frame runs.</summary>
    public void Click(Vector2 frame) => new XFinger(Host).Tap(frame);

    /// <summary>An instant click at the middle of an interface widget, where the player sees it.</summary>
    public void Click(GameObject widget) => Click(ScreenHand.ScreenPointOf(widget));

    /// <summary>Gives the game the battle-skill and monster records of its packaged tables, which the game itself never loads.</summary>
    public void GiveBattleSkillRecords()
    {
        var tables = Path.Combine(AppContext.BaseDirectory, "content", "ResTxt");
        Config.DataManager.Instance.FillDormantTables(File.ReadAllBytes(Path.Combine(tables, Config.DataManager.BattleSkillTableAsset + ".bytes")),
            File.ReadAllBytes(Path.Combine(tables, Config.DataManager.MonsterTableAsset + ".bytes")));
    }

    /// <summary>Waits for the title, lets it settle and closes it, leaving the screen layer empty; false when the title never came.</summary>
    public bool CloseTitle()
    {
        if (!Until(30, () => Panel("LoginUI") != null)) return false;
        RunFor(0.5);
        Screens.LoginUI.Instance.CloseUI();
        RunFor(0.3);
        return true;
    }

    /// <summary>Writes every warning and error logged so far to the standard error.</summary>
    public void ReportProblems()
    {
        foreach (var entry in _logs.Entries)
            if (entry.Level != LogLevel.Message) Console.Error.WriteLine($"[{entry.Level}] {entry.Text}");
    }

    /// <summary>Writes each sprite drawn so far without its art, as "MISSING name", to the standard error.</summary>
    public void ReportMissingArt()
    {
        foreach (var name in Host.Context.Rendering.MissingArt) Console.Error.WriteLine("MISSING " + name);
    }

    public void Dispose() => Host.Dispose();
}
