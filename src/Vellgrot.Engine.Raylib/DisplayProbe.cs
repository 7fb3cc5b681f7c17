using System.Runtime.InteropServices;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// Whether a window can be opened here. Raylib crashes the process when its window library cannot reach the
/// display, so on Linux the X server is tried first, with a plain connection kept open until the window has its
/// own: an X server such as Xvfb resets itself when its last client leaves and drops the connections that arrive
/// meanwhile, so a probe closed at once could take the window's connection down with it. A connection dropped by a
/// reset that another program's leaving started is tried again.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const int Tries = 20;
    private static readonly TimeSpan PauseBetweenTries = TimeSpan.FromMilliseconds(50);

    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>
    /// Connects to the display; dispose the probe once the window is open. Null, with the reason, when no window can
    /// be opened; on other systems than Linux there is nothing to probe and the probe holds nothing.
    /// </summary>
    public static DisplayProbe? Connect(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            whyNot = "no display: DISPLAY is not set";
            return null;
        }
        try
        {
            for (var attempt = 1; attempt <= Tries; attempt++)
            {
                var connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero) return new DisplayProbe(connection);
                if (attempt < Tries) Thread.Sleep(PauseBetweenTries);
            }
            whyNot = $"the X display {display} cannot be reached";
            return null;
        }
        catch (DllNotFoundException)
        {
            whyNot = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        _ = XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
