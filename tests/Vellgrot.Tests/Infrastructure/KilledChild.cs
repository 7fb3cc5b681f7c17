using System.Diagnostics;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// One of this assembly's save loops (<see cref="ChildProgram"/>) in a process of its own, killed with SIGKILL a while
/// after its first write: nothing of it runs after that moment, as when the power goes or the game is killed.
/// </summary>
public static class KilledChild
{
    /// <summary>
    /// Runs the loop <paramref name="mode"/> on <paramref name="root"/>, kills it <paramref name="after"/> its first
    /// "SAVED" line and returns the last state it said it saved.
    /// </summary>
    public static async Task<int> Run(string mode, string root, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Vellgrot.Tests.dll"), mode, root }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var last = -1;
        // A guard against a loop that never writes, not a measure of speed.
        using var giveUp = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (last < 0 && await child.StandardOutput.ReadLineAsync(giveUp.Token) is { } line) last = Saved(line) ?? last;
        if (last < 0)
        {
            child.Kill();
            throw new InvalidOperationException($"the {mode} loop wrote nothing (exit {(child.HasExited ? child.ExitCode : -1)}): {await errors}");
        }

        await Task.Delay(after);
        child.Kill();
        await child.WaitForExitAsync();
        while (await child.StandardOutput.ReadLineAsync() is { } line) last = Saved(line) ?? last;
        return last;
    }

    private static int? Saved(string line) => line.StartsWith("SAVED ", StringComparison.Ordinal) ? int.Parse(line[6..]) : null;
}
