using System.Diagnostics;

namespace Vellgrot.Desktop.Tests;

/// <summary>Runs the built game (Vellgrot.dll beside the tests), or a scene of this assembly, as its own process.</summary>
public static class GameProcess
{
    /// <summary>The game, with scratch data and settings folders.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string scratch, params string[] args)
        => RunOn(null, scratch, args);

    /// <summary>The game on the given X display (null: this process's), with scratch data and settings folders.</summary>
    public static (int ExitCode, string Output, string Errors) RunOn(string? display, string scratch, params string[] args)
        => RunProgram("Vellgrot.dll", WithScratch(args, scratch), display);

    /// <summary>The game on the packaged files in <paramref name="content"/> (a damaged install, say), with scratch data and settings folders.</summary>
    public static (int ExitCode, string Output, string Errors) RunOnContent(string content, string scratch, params string[] args)
        => RunProgram("Vellgrot.Desktop.Tests.dll", ["game", content, .. WithScratch(args, scratch)]);

    private static List<string> WithScratch(string[] args, string scratch)
    {
        var all = new List<string>(args);
        foreach (var (name, dir) in new[] { ("--data-dir", "data"), ("--config-dir", "config") })
        {
            all.Add(name);
            all.Add(Path.Combine(scratch, dir));
        }
        return all;
    }

    /// <summary>
    /// A scene of this assembly run as its own program (<see cref="SceneProgram"/>), its frame written to
    /// <paramref name="shot"/> and its data and settings kept in the scratch folder.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunScene(string scene, string shot, string scratch)
        => RunProgram("Vellgrot.Desktop.Tests.dll", [scene, shot, Path.Combine(scratch, "data"), Path.Combine(scratch, "config")]);

    /// <summary>Title–menu cycles in the real game's window (<see cref="MemoryCycleProgram"/>), its data and settings kept in the scratch folder.</summary>
    public static (int ExitCode, string Output, string Errors) RunMemoryCycles(int cycles, string scratch)
        => RunProgram("Vellgrot.Desktop.Tests.dll", ["memory", cycles.ToString(), Path.Combine(scratch, "data"), Path.Combine(scratch, "config")]);

    /// <summary>A picture removed from the real game's window and unloaded (<see cref="TextureReleaseProgram"/>), its data and settings kept in the scratch folder.</summary>
    public static (int ExitCode, string Output, string Errors) RunTextureRelease(string scratch)
        => RunProgram("Vellgrot.Desktop.Tests.dll", ["textures", Path.Combine(scratch, "data"), Path.Combine(scratch, "config")]);

    /// <summary>The bench program beside the tests, in one of its modes.</summary>
    public static (int ExitCode, string Output, string Errors) RunBench(params string[] args) => RunProgram("Vellgrot.Bench.dll", args);

    /// <summary>A program beside the tests (an assembly file name) with its arguments.</summary>
    private static (int ExitCode, string Output, string Errors) RunProgram(string assembly, IEnumerable<string> args, string? display = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null) start.Environment["DISPLAY"] = display;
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
