using System.ComponentModel;
using System.Diagnostics;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Platform;

/// <summary>
/// Opens links with the desktop's xdg-open. The link is its one argument and no shell is involved, so nothing in
/// the link can change what is run. The game does not wait for the program it starts.
/// </summary>
public sealed class XdgUrlOpener(string program = "xdg-open") : IUrlOpener
{
    public bool Open(string url)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The link could not be opened with {program}: {e.Message}");
            return false;
        }
    }
}
