using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Platform;

/// <summary>The running application: folders, target frame rate, quitting, opening links.</summary>
public static class Application
{
    private static readonly HashSet<string> OpenableSchemes = new(StringComparer.OrdinalIgnoreCase) { "mailto", "http", "https" };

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

    /// <summary>Stops the game for good with a message for the player (see <see cref="ApplicationState.Fail"/>).</summary>
    public static void Fail(string message) => State.Fail(message);

    /// <summary>
    /// Opens a mailto, http or https link in the desktop's program for it (in the window), or only records it (headless).
    /// True when the link was handed over; a link of any other kind, or one the desktop refused, is logged and false.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !OpenableSchemes.Contains(parsed.Scheme))
        {
            Log.Warning("Only mailto, http and https links are opened; this one is not: " + url);
            return false;
        }
        Log.Message("Open URL: " + url);
        if (State.UrlOpener is { } opener) return opener.Open(url);
        State.OpenedUrls.Add(url);
        return true;
    }
}
