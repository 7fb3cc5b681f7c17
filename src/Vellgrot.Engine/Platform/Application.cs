using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Platform;

/// <summary>The running application: folders, target frame rate, quitting.</summary>
public static class Application
{
    private static ApplicationState State => EngineContext.Current.Application;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>The folder where the game keeps its files between runs.</summary>
    public static string PersistentDataPath => State.Paths.DataDir;

    /// <summary>The read-only data packaged with the game.</summary>
    public static string StreamingAssetsPath => State.Paths.ContentRoot;

    public static string DataPath => State.Paths.ContentRoot;

    public static string TemporaryCachePath => State.Paths.CacheDir;

    public static string Version => typeof(Application).Assembly.GetName().Version?.ToString() ?? "0.0.0";

    public static bool IsQuitRequested => State.QuitRequested;

    public static void Quit() => State.Quit();

    /// <summary>Records and logs a link to open; nothing outside the game is started.</summary>
    public static void OpenURL(string url)
    {
        State.OpenedUrls.Add(url);
        Log.Message("Open URL: " + url);
    }
}
