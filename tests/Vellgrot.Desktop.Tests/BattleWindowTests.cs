namespace Vellgrot.Desktop.Tests;

public sealed class BattleWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-battle-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A battle played in the real window (<see cref="BattleSceneProgram"/>, in a process of its own) runs to the
    /// boss's death with every sprite drawn from its art. Frame pixels, y down: the map's floor fills rows 256 to
    /// 1120 between columns 24 and 696; the hero's health bar runs from x 60 to 320 on row 96.
    /// </summary>
    [DesktopFact]
    public void A_battle_is_played_to_the_bosss_death_in_the_window_with_no_art_missing()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, "battle.png");
        var (exit, output, errors) = GameProcess.RunScene("battle", shot, _scratch);
        Assert.True(exit == 0, errors);
        Assert.Contains("STATE EBattleState_Win", output);
        foreach (var fault in new[] { "MISSING ", "placeholder", "has no sprite", "Exception", "exception" })
            Assert.DoesNotContain(fault, errors);

        var image = PngImage.Read(shot);
        var lit = 0;
        for (var y = 260; y < 1110; y += 10)
            for (var x = 30; x < 690; x += 10)
                if (image[x, y] is var p && p.R + p.G + p.B > 60) lit++;
        Assert.True(lit > 4000, $"the map is drawn over the battle area ({lit} of 5610 points lit)");
        var green = 0;
        for (var x = 70; x < 300; x++)
            if (image[x, 96] is var p && p.G > p.R + 30 && p.G > p.B + 30) green++;
        Assert.True(green > 40, $"the hero's health bar is drawn ({green} green points)");
    }
}
