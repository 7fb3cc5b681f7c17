using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Core;

/// <summary>
/// Start-up cannot go on without its packaged files: the scene list and the two scenes, the six tables, the panels
/// of the loading screen, the tip layers and the title, and the assets the title preloads. One of them that cannot
/// be read (missing, damaged, cut short) stops the game with a message naming it, rather than leaving the loading
/// screen up for good: the window shows the message in a box of its own, and a headless run ends in failure. Once
/// the title has been asked for, an asset that cannot be read is only logged, where it is asked for.
/// </summary>
public static class StartupFailure
{
    private static bool s_starting;

    /// <summary>Start-up has begun (the start-up component starts): from here a packaged file that cannot be read stops it.</summary>
    public static void Begin() => s_starting = true;

    /// <summary>Start-up is over: the title and everything it needs have been asked for.</summary>
    public static void End() => s_starting = false;

    /// <summary>A packaged file (a content path) could not be read; while the game starts, that stops it.</summary>
    public static void CannotRead(string file)
    {
        if (s_starting) Stop(file);
    }

    /// <summary>Stops the game because it cannot read the packaged file, telling the player which.</summary>
    public static void Stop(string file)
    {
        Log.Error("Start-up stopped: the packaged file " + file + " cannot be read");
        Application.Fail(Message(file));
    }

    /// <summary>What the player is told.</summary>
    public static string Message(string file) => $"游戏文件缺失或已损坏，无法启动：\n{file}\n\n请重新安装游戏。";
}
