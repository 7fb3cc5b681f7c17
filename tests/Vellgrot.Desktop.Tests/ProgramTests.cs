using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-program-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Log texts that only a fault writes: an exception, a missing asset, a screen without its logic.</summary>
    public static readonly string[] Faults = ["[Exception]", "No Prefab asset", "Load resource error", "GetUILogic notfind"];

    [Fact]
    public void The_game_runs_its_frames_headless_and_stops_cleanly()
    {
        var (exit, _, errors) = GameProcess.Run(_scratch, "--headless", "--frames", "5");

        Assert.Equal(0, exit);
        // The error level also carries the game's plain diagnostics ("InitSDK"); faults are these.
        foreach (var fault in Faults) Assert.DoesNotContain(fault, errors);
        Assert.True(Directory.Exists(Path.Combine(_scratch, "data")), "the data folder given on the command line is used");
    }

    [Theory]
    [InlineData("--frames", "soon")]
    [InlineData("--headless", "--screenshot")]
    [InlineData("--windowed")]
    public void A_bad_command_line_stops_the_game_with_exit_code_2_and_a_message(params string[] args)
    {
        var (exit, _, errors) = GameProcess.Run(_scratch, args);

        Assert.Equal(2, exit);
        Assert.NotEqual("", errors.Trim());
    }

    private static string RealContent => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void A_packaged_file_that_cannot_be_read_ends_a_headless_run_with_exit_code_1_naming_it()
    {
        const string table = "ResTxt/StageConfig_txtpkg.bytes";
        using var mirror = new ContentMirror(RealContent, new Dictionary<string, byte[]?> { [table] = ContentMirror.Cut(RealContent, table, 0.5) });

        var (exit, _, errors) = GameProcess.RunOnContent(mirror.Root, _scratch, "--headless", "--frames", "600");

        Assert.Equal(1, exit);
        Assert.Contains(Core.StartupFailure.Message("ResTxt/StageConfig_txtpkg"), errors);
    }

    /// <summary>
    /// With the title's panel damaged the interface has nothing to show but the loading screen: the window shows
    /// its own message box over a dark screen instead, and the game ends in failure once the window closes.
    /// </summary>
    [DesktopFact]
    public void A_packaged_file_that_cannot_be_read_stops_the_window_at_a_message_box_naming_it()
    {
        TestDisplay.Ensure();
        const string title = "BuildResData/ResUI/UIPKG/LoginUI_uipkg.prefab.json";
        using var mirror = new ContentMirror(RealContent, new Dictionary<string, byte[]?> { [title] = ContentMirror.Cut(RealContent, title, 0.3) });
        var shot = Path.Combine(_scratch, "stopped.png");

        var (exit, _, errors) = GameProcess.RunOnContent(mirror.Root, _scratch, "--frames", "60", "--screenshot", shot);

        Assert.True(exit == 1, $"exit code {exit}: {errors}");
        Assert.Contains(Core.StartupFailure.Message("BuildResData/ResUI/UIPKG/LoginUI_uipkg"), errors);
        var image = PngImage.Read(shot);
        // The dark screen above the box, the box's face beside its text, and its gold button in the middle of it.
        Assert.Equal(
            [(18, 16, 24, 255), (44, 38, 52, 255), (214, 168, 72, 255)],
            new[] { (360, 200), (80, 600), (300, 760) }.Select(p => image[p.Item1, p.Item2]));
    }

    [DesktopFact]
    public void The_game_in_its_window_writes_the_last_frame_as_a_png_of_the_design_size()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, "last.png");

        var (exit, _, errors) = GameProcess.Run(_scratch, "--frames", "3", "--screenshot", shot);

        Assert.True(exit == 0, errors);
        var image = PngImage.Read(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
    }

    /// <summary>
    /// An X server such as Xvfb resets itself once its last client has left and drops the connections that arrive
    /// meanwhile; the game's window still opens when it starts during such a reset, and its own check of the display
    /// must not start one.
    /// </summary>
    [DesktopFact(NeedsXvfb = true)]
    public void The_game_opens_its_window_on_a_display_that_resets_when_its_last_client_leaves()
    {
        using var display = ResettingDisplay.Start();

        var (exit, output, errors) = GameProcess.RunOn(display.Name, _scratch, "--frames", "2", "--screenshot", Path.Combine(_scratch, "last.png"));

        Assert.True(exit == 0, $"exit code {exit}: {errors}{output}");
        Assert.Equal(1, display.Dropped);
    }
}
