namespace Vellgrot.Engine.Platform;

/// <summary>The running engine's screen.</summary>
public static class Screen
{
    /// <summary>Sleep time-out value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep time-out value that leaves the platform's setting alone.</summary>
    public const int SystemSetting = -2;

    private static ScreenState State => EngineContext.Current.Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>Whether the screen may sleep; a desktop window ignores it.</summary>
    public static int SleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }
}
