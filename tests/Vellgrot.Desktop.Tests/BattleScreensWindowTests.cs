namespace Vellgrot.Desktop.Tests;

public sealed class BattleScreensWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-battle-screens-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The battle's pause, revive and guide screens and its dormant effects, shown over a battle in the real window
    /// (<see cref="BattleScreensProgram"/>, in a process of its own), draw every sprite from its art. Frame pixels, y
    /// down, at a button's middle a little right of its caption: the pause's three buttons (gold, green, red), the
    /// older pause's continue (gold) and end (red), the revive offer's video (gold) and contract (green) buttons and
    /// its settlement (red) at the bottom, the second tutorial page's button (gold).
    /// </summary>
    [DesktopFact]
    public void The_battles_pause_revive_and_guide_screens_show_over_a_battle_with_no_art_missing()
    {
        TestDisplay.Ensure();
        var shots = Path.Combine(_scratch, "shots");
        var (exit, _, errors) = GameProcess.RunScene("battlescreens", shots, _scratch);
        Assert.True(exit == 0, errors);
        foreach (var fault in new[] { "MISSING ", "placeholder", "has no sprite", "has no \"", "Exception", "exception", HardToReadText.Fault })
            Assert.DoesNotContain(fault, errors);

        var faults = new List<string>();
        foreach (var (screen, x, y, colour) in new[]
                 {
                     ("PauseUI", 520, 500, "gold"), ("PauseUI", 520, 640, "green"), ("PauseUI", 520, 780, "red"),
                     ("BattlePauseUI", 520, 810, "gold"), ("BattlePauseUI", 520, 930, "red"),
                     ("FuhuoUI", 530, 670, "gold"), ("FuhuoUI", 530, 800, "green"), ("FuhuoUI", 600, 1170, "red"),
                     ("Teach2UI", 600, 1186, "gold"),
                 })
        {
            var p = PngImage.Read(Path.Combine(shots, screen + ".png"))[x, y];
            var right = colour switch
            {
                "gold" => p.R > 150 && p.R > p.B + 60 && p.G > p.B + 20,
                "green" => p.G > p.R + 30 && p.G > p.B + 30,
                _ => p.R > p.G + 60 && p.R > p.B + 60,
            };
            if (!right) faults.Add($"{screen} ({x}, {y}) is {p}, not {colour}");
        }
        Assert.Empty(faults);
        Assert.True(File.Exists(Path.Combine(shots, "ForceGuidUI.png")) && File.Exists(Path.Combine(shots, "effects.png")));
    }
}
