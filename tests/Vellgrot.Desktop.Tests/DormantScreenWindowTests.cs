namespace Vellgrot.Desktop.Tests;

public sealed class DormantScreenWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-dormant-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The gold mine and the upgrade screen over a battle in the real window (<see cref="DormantScreenProgram"/>, in
    /// a process of their own), every sprite drawn from its art. Each row names a light caption and the frame
    /// rectangle (x, y down, width, height) it is drawn in: the mine's counter "1/1000", the upgrade screen's title.
    /// The only fault allowed is the registry's miss of the screen itself, which nothing in the game opens.
    /// </summary>
    [DesktopTheory]
    [InlineData("mining", "WaKuangUI", 330, 735, 110, 34)]
    [InlineData("upgrade", "UpgreadeUI", 320, 100, 80, 36)]
    public void A_screen_nothing_opens_is_drawn_in_its_art_over_the_battle(string scene, string screen, int x, int y, int width, int height)
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, scene + ".png");
        var (exit, _, errors) = GameProcess.RunScene(scene, shot, _scratch);
        Assert.True(exit == 0, errors);
        var faults = errors.Split('\n').Where(l => l.Length > 0 && !l.EndsWith("GetUILogic notfind" + screen, StringComparison.Ordinal)).ToArray();
        foreach (var fault in ProgramTests.Faults.Concat(["MISSING ", "placeholder", "has no", "[Warning]"]))
            Assert.DoesNotContain(faults, l => l.Contains(fault, StringComparison.Ordinal));

        var image = PngImage.Read(shot);
        var caption = image.Count(x, y, width, height, p => p.R > 200 && p.G > 160);
        Assert.True(caption > width * height / 12, $"the {scene} screen's caption is drawn ({caption} light points of {width * height})");
    }
}
