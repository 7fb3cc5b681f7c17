namespace Vellgrot.Desktop.Tests;

public sealed class LongPlayTests
{
    /// <summary>
    /// The bench's long play, shortened: a seeded player plays 20 battles of the real game headless through its
    /// interface (the tutorial, results, again and menu, talents, stage picks, the settings and other popups, videos),
    /// and the game logs no exception and no error line beyond its own plain diagnostics.
    /// </summary>
    [Fact]
    public void Twenty_battles_of_long_play_log_no_exception_and_no_unexpected_error_line()
    {
        var (exit, output, errors) = GameProcess.RunBench("--long-play", "--battles", "20", "--seed", "3", "--warm-up", "10");

        Assert.True(exit == 0, output + errors);
        Assert.Contains("long play, seed 3: 20 battles", output);
        Assert.Contains("unhandled exceptions: 0", output);
        Assert.Contains("error lines beyond the game's own: 0", output);
    }
}
