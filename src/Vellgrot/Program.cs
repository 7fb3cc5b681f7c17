using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Raylib;

namespace Vellgrot;

/// <summary>
/// Starts the game: builds the engine on the desktop window (or headless with --headless), loads the first
/// scene and runs frames until the window closes, the game quits or --frames have run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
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
        var options = EngineOptions.ForUser(Path.Combine(AppContext.BaseDirectory, "content"), launch.DataDir, launch.ConfigDir);
        EngineHost host;
        try
        {
            host = launch.Headless ? new HeadlessHost(options) : new RaylibHost(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            StartFirstScene();
            host.Run(launch.Frames ?? -1);
            if (launch.Screenshot is { } file && host is RaylibHost window) window.SaveScreenshot(file);
        }
        return 0;
    }

    /// <summary>What the game shows first. Until scenes can be read from content, it is the engine check built in code.</summary>
    private static void StartFirstScene() => EngineCheckScene.Build();
}
