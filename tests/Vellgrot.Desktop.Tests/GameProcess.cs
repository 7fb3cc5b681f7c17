using System.Diagnostics;

namespace Vellgrot.Desktop.Tests;

/// <summary>Runs the built game (Vellgrot.dll beside the tests), or another program beside them, as its own process.</summary>
public static class GameProcess
{
    /// <summary>The game, with scratch data and settings folders.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string scratch, params string[] args)
    {
        var all = new List<string>(args);
        foreach (var (name, dir) in new[] { ("--data-dir", "data"), ("--config-dir", "config") })
        {
            all.Add(name);
            all.Add(Path.Combine(scratch, dir));
        }
        return RunProgram("Vellgrot.dll", all);
    }

    /// <summary>
    /// A program beside the tests (an assembly file name) with its arguments. A window program that could not
    /// connect to the X server at all (it happens now and then on a machine where many Xvfb servers come and go)
    /// is started again, up to twice.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunProgram(string assembly, IEnumerable<string> args)
    {
        var arguments = args.ToList();
        var run = RunOnce(assembly, arguments);
        for (var retry = 0; retry < 2 && run.ExitCode != 0 && (run.Output + run.Errors).Contains("Failed to open display", StringComparison.Ordinal); retry++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            run = RunOnce(assembly, arguments);
        }
        return run;
    }

    private static (int ExitCode, string Output, string Errors) RunOnce(string assembly, List<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var program = Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        // A guard against a hung program, not a measure of speed.
        if (!program.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            program.Kill();
            throw new TimeoutException($"{assembly} did not stop after its frames");
        }
        return (program.ExitCode, output.Result, errors.Result);
    }
}
