using System.Diagnostics;

namespace Vellgrot.Desktop.Tests;

/// <summary>Runs the built game (Vellgrot.dll beside the tests) as its own process, with scratch data and settings folders.</summary>
public static class GameProcess
{
    public static (int ExitCode, string Output, string Errors) Run(string scratch, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellgrot.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, dir) in new[] { ("--data-dir", "data"), ("--config-dir", "config") })
        {
            start.ArgumentList.Add(name);
            start.ArgumentList.Add(Path.Combine(scratch, dir));
        }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // A guard against a hung game, not a measure of speed.
        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill();
            throw new TimeoutException("the game did not stop after its frames");
        }
        return (game.ExitCode, output.Result, errors.Result);
    }
}
