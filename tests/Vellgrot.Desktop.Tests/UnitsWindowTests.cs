namespace Vellgrot.Desktop.Tests;

public sealed class UnitsWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-units-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The map's items and a skill's arrows over a battle in the real window (<see cref="UnitsSceneProgram"/>, in a
    /// process of its own), every sprite drawn from its art. Frame pixels, y down: the trap's red crate about
    /// (360, 395), the bomb's black ball about (462, 522), the potion's glass about (650, 620) and an arrow beside the
    /// hero about (310, 731), where it stays once placed.
    /// </summary>
    [DesktopFact]
    public void The_trap_bomb_potion_and_arrows_are_drawn_from_their_art_over_the_battle()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, "units.png");
        var (exit, output, errors) = GameProcess.RunScene(UnitsSceneProgram.Scene, shot, _scratch);
        Assert.True(exit == 0, errors);
        Assert.Contains("ITEMS 3 ARROWS ", output);
        foreach (var fault in new[] { "MISSING ", "placeholder", "has no", "Exception", "exception", "[Warning]" })
            Assert.DoesNotContain(fault, errors);

        var image = PngImage.Read(shot);
        Assert.True(image.Count(330, 370, 60, 60, p => p.R > 75 && p.G < 40 && p.B < 30) > 400, "the trap's crate is drawn");
        Assert.True(image.Count(442, 502, 40, 40, p => p.R < 70 && p.B > p.G && p.B < 80) > 500, "the bomb's blue-black ball is drawn");
        Assert.True(image.Count(635, 600, 30, 40, p => p.R > 200 && p.G > 120) > 60, "the potion is drawn");
        Assert.True(image.Count(265, 720, 95, 22, p => p.R > 120 && p.G < 80) > 30, "an arrow's red fletching is drawn");
    }
}
