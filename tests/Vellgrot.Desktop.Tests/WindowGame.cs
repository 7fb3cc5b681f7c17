using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Raylib.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The real game started in a window by one of this assembly's program runs: its first scene loaded with the data
/// and config folders given, logging nothing to the console but keeping the newest lines for <see cref="ReportProblems"/>.
/// </summary>
public sealed class WindowGame : IDisposable
{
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
        if (!InstantClickProgram.Until(Host, 30, () => InstantClickProgram.Panel("LoginUI") != null)) return false;
        InstantClickProgram.RunFor(Host, 0.5);
        Screens.LoginUI.Instance.CloseUI();
        InstantClickProgram.RunFor(Host, 0.3);
        return true;
    }

    /// <summary>Writes every warning and error logged so far to the standard error.</summary>
    public void ReportProblems()
    {
        foreach (var entry in _logs.Entries)
            if (entry.Level != LogLevel.Message) Console.Error.WriteLine($"[{entry.Level}] {entry.Text}");
    }

    public void Dispose() => Host.Dispose();
}
