using System.ComponentModel;
using System.Diagnostics;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Services.Notifications;

/// <summary>
/// Shows a notification on the desktop with notify-send when it is on the search path: the texts are passed as
/// arguments after "--", with no shell, so nothing in them is read as an option or a command. Without notify-send
/// the notification is written to the log.
/// </summary>
internal sealed class DesktopNotifier
{
    public const string ProgramName = "notify-send";

    /// <param name="searchPath">Folders to look in, separated as in PATH.</param>
    public DesktopNotifier(string? searchPath) => Program = Find(searchPath);

    /// <summary>The notify-send found, or null.</summary>
    public string? Program { get; }

    public void Show(LocalNotification notification)
    {
        if (Program is null)
        {
            Log.Message($"[Local Push] {notification.Title}: {notification.Text}");
            return;
        }
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[Local Push] {ProgramName} could not be started ({e.Message}); {notification.Title}: {notification.Text}");
        }
    }

    private static string? Find(string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || OperatingSystem.IsWindows()) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue; // a relative entry would depend on where the game was started
            var candidate = Path.Combine(folder, ProgramName);
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }
}
