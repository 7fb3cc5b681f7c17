using System.Diagnostics;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Timing;
using Vellgrot.Screens;
using Vellgrot.State;

namespace Vellgrot.Bench.Window;

/// <summary>
/// The real game in its window going from the title to the main menu and back as a player past the tutorial does
/// (through what the title's touch and the menu's back call), each return followed by <see cref="IdleSeconds"/> of game time on the title:
/// long enough for the asset manager to unload the menu's assets, idle for 30 s by then. The idle runs at
/// <see cref="IdleTimeScale"/> times real time, since unloading goes by game time. The figures are taken after
/// each idle, beside the GPU textures while the menu was up.
/// </summary>
public static class TitleMenuCycles
{
    public const float IdleSeconds = 40f;

    public const float IdleTimeScale = 20f;

    /// <summary>Game seconds each screen is left up before the next switch.</summary>
    private const float ShownSeconds = 1.5f;

    /// <summary>Frames within which the title, or a switched-to screen, must be up.</summary>
    private const int MaxFramesToScreen = 2000;

    /// <summary>Figures for the title when it is first up (cycle 0), then after each of <paramref name="cycles"/> cycles.</summary>
    public static IEnumerable<CycleFigures> Run(RaylibHost host, int cycles)
    {
        RunUntil(host, () => LoginUI.Instance.mono != null, "the title did not open");
        GameData.Instance.TeachIndex = 100;
        Idle(host, ShownSeconds, 1f);
        yield return Figures(host, 0, host.GpuTextureCount, 0.0);
        for (var cycle = 1; cycle <= cycles; cycle++)
        {
            LoginUI.Instance.GotoBattle();
            var longest = RunUntil(host, () => MenuUI.Instance.mono != null, "the title's touch did not open the menu");
            longest = Math.Max(longest, Idle(host, ShownSeconds, 1f));
            var withMenu = host.GpuTextureCount;
            MenuUI.Instance.Back();
            longest = Math.Max(longest, RunUntil(host, () => LoginUI.Instance.mono != null, "the menu's back did not reach the title"));
            longest = Math.Max(longest, Idle(host, IdleSeconds, IdleTimeScale));
            yield return Figures(host, cycle, withMenu, longest);
        }
    }

    private static CycleFigures Figures(RaylibHost host, int cycle, int texturesWithMenu, double longestFrame)
    {
        using var process = Process.GetCurrentProcess();
        return new CycleFigures(cycle, texturesWithMenu, host.GpuTextureCount, process.WorkingSet64, process.PeakWorkingSet64, GC.GetTotalMemory(false), longestFrame);
    }

    /// <summary>Frames until the condition holds; the longest frame's seconds. Throws when it does not come.</summary>
    private static double RunUntil(RaylibHost host, Func<bool> condition, string failure)
    {
        var longest = 0.0;
        for (var n = 0; !condition(); n++)
        {
            if (n == MaxFramesToScreen) throw new InvalidOperationException(failure);
            longest = Math.Max(longest, Frame(host));
        }
        return longest;
    }

    /// <summary>Frames for that much game time at that time scale; the longest frame's seconds.</summary>
    private static double Idle(RaylibHost host, float gameSeconds, float timeScale)
    {
        Time.TimeScale = timeScale;
        var end = Time.TimeSinceStartAsDouble + gameSeconds;
        var longest = 0.0;
        while (Time.TimeSinceStartAsDouble < end) longest = Math.Max(longest, Frame(host));
        Time.TimeScale = 1f;
        return longest;
    }

    /// <summary>One frame; its real seconds.</summary>
    private static double Frame(RaylibHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Run(maxFrames: 1);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
