namespace Vellgrot.Desktop.Tests;

public sealed class InstantClickTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-click-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Clicks whose press and release reach the window together, between two frames (<see cref="InstantClickProgram"/>,
    /// in a process of its own), start the tutorial battle from the title, turn each of its pages and strike a monster.
    /// </summary>
    [DesktopFact(NeedsXdotool = true)]
    public void Instant_clicks_start_the_tutorial_battle_turn_its_pages_and_strike_a_monster()
    {
        TestDisplay.Ensure();
        var (exit, output, errors) = GameProcess.RunScene("clicks", Path.Combine(_scratch, "strike.png"), _scratch);
        Assert.True(exit == 0, errors);
        Assert.Equal(["WINDOW title", "TITLE battle", "PAGE 1", "PAGE 2", "PAGE 3", "PAGE 4", "PAGES closed", "STRIKE hit"],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        foreach (var fault in ProgramTests.Faults) Assert.DoesNotContain(fault, errors);
    }
}
