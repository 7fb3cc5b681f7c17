using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The X display the window test opens its window on: the session's own (DISPLAY), or else an Xvfb server that
/// the test starts for itself and stops when the test process ends.
/// </summary>
public static partial class TestDisplay
{
    private static readonly Lazy<string> Started = new(StartSessionXvfb);
    private static readonly Lock Gate = new();

    /// <summary>Why the window test cannot run here, or null when it can.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "the window test runs on Linux under X11 only";
        if (HasDisplay) return null;
        return FindOnPath("Xvfb") is null
            ? "no DISPLAY is set and Xvfb is not installed (install the xvfb package, or run the tests under xvfb-run)"
            : null;
    }

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Makes sure DISPLAY names a running X server, starting Xvfb when there is none.</summary>
    public static void Ensure()
    {
        lock (Gate)
        {
            if (HasDisplay) return;
            var display = Started.Value;
            // The window library reads the process environment, which SetEnvironmentVariable does not change on Linux.
            if (SetEnv("DISPLAY", display, 1) != 0) throw new InvalidOperationException("setenv(DISPLAY) failed");
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    /// <summary>Why Xvfb cannot be started here, or null when it can.</summary>
    public static string? WhyNoXvfb()
        => OperatingSystem.IsLinux() && FindOnPath("Xvfb") is not null ? null : "Xvfb is not installed (install the xvfb package)";

    /// <summary>Why X input cannot be sent here, or null when it can.</summary>
    public static string? WhyNoXdotool() => FindOnPath("xdotool") is null ? "xdotool is not installed (install the xdotool package)" : null;

    /// <summary>The session's own Xvfb, stopped when the test process ends.</summary>
    private static string StartSessionXvfb()
    {
        var (xvfb, display) = StartXvfb();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { xvfb.Kill(); }
            catch (InvalidOperationException) { }
        };
        return display;
    }

    /// <summary>Starts an Xvfb server on a free display number; the caller stops it.</summary>
    public static (Process Server, string Display) StartXvfb()
    {
        var xvfb = Process.Start(new ProcessStartInfo(FindOnPath("Xvfb")!)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb did not report its display number");
        }
        return (xvfb, ":" + number.Trim());
    }

    private static string? FindOnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
