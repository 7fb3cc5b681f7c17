using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Raylib.UI;
using Vellgrot.Engine.Scenes;
using Vellgrot.Screens;

namespace Vellgrot;

/// <summary>
/// Starts the game: builds the engine on the desktop window (or headless with --headless), loads the first
/// scene and runs frames until the window closes, the game quits or --frames have run; with --stage it plays that
/// stage's battle once start-up is done, with --screen it opens that screen (and clicks a widget of it).
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// The game on the packaged files in <paramref name="contentRoot"/>; the exit code: 0 when it ran its course, 1
    /// when it could not start or could not go on (the reason on the standard error), 2 for a bad command line.
    /// </summary>
    internal static int Run(string[] args, string contentRoot)
    {
        if (!LaunchOptions.TryParse(args, out var launch, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (launch.Headless && launch.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs the window; it cannot be used with --headless");
            return 2;
        }
        // Nobody inspects what a headless host records of the game's own run, so it keeps none of it.
        var options = EngineOptions.ForUser(contentRoot, launch.DataDir, launch.ConfigDir) with { RecordLimit = 0 };
        EngineHost host;
        try
        {
            host = launch.Headless ? new HeadlessHost(options) : OpenWindow(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            StartFirstScene(host.Context);
            if (launch.Stage is { } stage) StageLauncher.Start(stage);
            if (launch.Screen is { } screen) ScreenLauncher.Start(screen, launch.ScreenPath);
            host.Run(launch.Frames ?? -1);
            if (launch.Screenshot is { } file && host is RaylibHost window) window.SaveScreenshot(file);
            if (host.Context.Application.Failure is not { } failure) return 0;
            Console.Error.WriteLine(failure);
            return 1;
        }
    }

    /// <summary>The desktop window, drawing the interface over the world.</summary>
    private static RaylibHost OpenWindow(EngineOptions options)
    {
        var window = new RaylibHost(options);
        RaylibInterface.Attach(window);
        return window;
    }

    /// <summary>
    /// Loads the first scene that the scene list names; the game's components may appear in it. Without a readable
    /// scene list or first scene the game cannot start: it stops, naming the file.
    /// </summary>
    internal static void StartFirstScene(EngineContext context)
    {
        context.ComponentTypes.RegisterAssembly(typeof(Program).Assembly);
        if (context.Scenes.FirstSceneName is not { } first) StartupFailure.Stop(SceneLoader.IndexPath);
        else if (!context.Scenes.Load(first)) StartupFailure.Stop(SceneLoader.FileOf(first));
    }
}
