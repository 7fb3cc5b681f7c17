using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The left mouse button's presses and releases as the window receives them. Raylib itself keeps only whether the
/// button is down, which a click shorter than a frame never changes; so a listener is put in front of raylib's own in the
/// window library built into raylib's native library. That library does not export its functions, so the one that sets
/// the listener is found in the native library's symbol table (Linux).
/// </summary>
internal static unsafe class WindowButtonEvents
{
    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string KnownExport = "InitWindow";
    private const int LeftButton = 0;
    private const int Release = 0;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static Action<bool>? s_listener;
    private static nint s_window;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> s_set;

    /// <summary>
    /// Calls <paramref name="listener"/> (pressed or released) on each change of the left button of the open window, as the
    /// window's events are read; false, with the reason, when the window library cannot be reached here.
    /// </summary>
    public static bool TryListen(Action<bool> listener, out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "the window's button events are reached only on Linux";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, KnownExport, out var known))
            {
                why = "raylib's native library is not loaded";
                return false;
            }
            var file = MappedFile(known);
            if (file is null)
            {
                why = "raylib's native library is not found among the process's mapped files";
                return false;
            }
            var offsets = ElfSymbols.FindFunctions(file, [KnownExport, SetButtonCallback]);
            if (!offsets.TryGetValue(KnownExport, out var knownOffset) || !offsets.TryGetValue(SetButtonCallback, out var setOffset))
            {
                why = $"{file} does not list {SetButtonCallback} in its symbol table";
                return false;
            }
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (known - (nint)knownOffset + (nint)setOffset);
            s_listener = listener;
            var window = (nint)GetWindowHandle();
            // Once per window: set again, ours would be handed back as raylib's.
            if (window != s_window)
            {
                s_raylibCallback = set(window, &OnButton);
                s_set = set;
                s_window = window;
            }
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Gives the window back raylib's own listener; call it before the window closes.</summary>
    public static void Stop()
    {
        if (s_window == 0) return;
        s_set(s_window, s_raylibCallback);
        s_window = 0;
        s_listener = null;
    }

    /// <summary>Runs inside the window's event reading: raylib's own listener first, so its button state stays as it was.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_raylibCallback is not null) s_raylibCallback(window, button, action, mods);
        if (button == LeftButton) s_listener?.Invoke(action != Release);
    }

    /// <summary>The file mapped into this process at <paramref name="address"/>, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2
                || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if (at >= start && at < end) return fields[5].Trim();
        }
        return null;
    }
}
