using System.Runtime.InteropServices;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// Whether a window can be opened here. Raylib crashes the process when its window library finds no display,
/// so on Linux the X server is tried first, with a plain connection. That connection is held until the window is
/// open: an X server left without clients resets itself (a bare Xvfb does), and a window opened during the reset
/// finds no display.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not; <paramref name="held"/> is the connection to close with <see cref="Release"/>.</summary>
    public static string? WhyNoDisplay(out IntPtr held)
    {
        held = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set";
        try
        {
            held = XOpenDisplay(IntPtr.Zero);
            return held == IntPtr.Zero ? $"the X display {display} cannot be reached" : null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the connection <see cref="WhyNoDisplay"/> held, if any.</summary>
    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero) _ = XCloseDisplay(held);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
