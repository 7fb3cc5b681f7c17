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
}
