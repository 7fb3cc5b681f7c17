using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Screens;

namespace Vellgrot.Tests.State;

/// <summary>
/// What the kill tests' child processes run: the game's real writes, state after state (<see cref="KillStates"/>), each
/// told on the standard output as "SAVED n" once it has returned, until the process is killed. The data and settings
/// folders are those of a scratch root (<see cref="EnginePaths.UnderRoot"/>).
/// </summary>
public static class SaveLoops
{
    /// <summary>The player's save through <see cref="GameData.Save"/>, on a bare headless engine.</summary>
    public static int Saves(string root)
    {
        using var host = new HeadlessHost(Options(root));
        for (var n = 0; ; n++)
        {
            KillStates.Become(GameData.Instance, n);
            if (!GameData.Instance.Save()) return 1;
            Console.WriteLine("SAVED " + n);
        }
    }

    /// <summary>The whole game up to its title; then, state after state, the battle result opens (it saves as it opens) and closes.</summary>
    public static int ResultSaves(string root)
    {
        using var game = new GameDriver(GameSandbox.RealContent, 1f / 30f, 720, 1280, root);
        if (!game.BootToMainStep() || !game.RunUntil(() => ScreenRun.Panel("LoginUI") != null)) return 1;
        for (var n = 0; ; n++)
        {
            KillStates.Become(GameData.Instance, n);
            var saves = game.Host.Logs.TextsAt(LogLevel.Error).Count(t => t == "save");
            BattleResultUI.Instance.Open(true);
            if (!game.RunUntil(() => game.Host.Logs.TextsAt(LogLevel.Error).Count(t => t == "save") > saves, 30)) return 1;
            Console.WriteLine("SAVED " + n);
            BattleResultUI.Instance.CloseUI();
            if (!game.RunUntil(() => ScreenRun.Panel("BattleResultUI") == null, 30)) return 1;
        }
    }

    /// <summary>The settings, through the engine's settings store.</summary>
    public static int Settings(string root)
    {
        using var host = new HeadlessHost(Options(root));
        for (var n = 0; ; n++)
        {
            Engine.Settings.Settings.SetString(KillStates.SettingKey, KillStates.Setting(n));
            Console.WriteLine("SAVED " + n);
        }
    }

    private static EngineOptions Options(string root) => new()
    {
        Paths = EnginePaths.UnderRoot(GameSandbox.RealContent, root),
        RandomSeed = 1,
        ConsoleLogLevel = null,
    };
}
