namespace Vellgrot.Desktop.Tests;

public sealed class HeroScreensWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-hero-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The hero list, the hero tip over it and the drag widgets in the real window (<see cref="HeroScreensProgram"/>,
    /// in a process of its own), every sprite drawn from its art. Frame pixels, y down: the list's cells hold their
    /// pictures in 110..320 across (the owned swordman) and 400..610 (the locked orc chief), rows 233..443; the close
    /// button is red on row 1190; the tip's description runs across rows 590..670; the team's heroes stand on row 190.
    /// </summary>
    [DesktopFact]
    public void The_hero_list_its_tip_and_the_drag_widgets_are_drawn_in_the_window_with_no_art_missing()
    {
        TestDisplay.Ensure();
        Directory.CreateDirectory(_scratch);
        var (exit, _, errors) = GameProcess.RunScene("heroes", _scratch, _scratch);
        Assert.True(exit == 0, errors);
        foreach (var fault in new[] { "MISSING ", "placeholder", "has no", "Exception", "exception", "no hero record", HardToReadText.Fault })
            Assert.DoesNotContain(fault, errors);

        var list = PngImage.Read(Path.Combine(_scratch, "heroes.png"));
        Assert.True(list.Count(130, 250, 170, 170, Colourful) > 3000, "the owned swordman is drawn in his colours");
        Assert.True(list.Count(410, 240, 190, 190, Black) > 20000, "the orc chief is a black silhouette");
        Assert.True(list.Count(470, 300, 70, 70, Gold) > 600, "the orc chief's cell shows the lock");
        Assert.True(list.Count(250, 1170, 220, 40, p => p.R > 130 && p.G < 90 && p.B < 90) > 3000, "the close button is red");

        var tip = PngImage.Read(Path.Combine(_scratch, "herotip.png"));
        Assert.True(tip.Count(100, 590, 520, 80, p => p.R > 200 && p.G > 190 && p.B > 150) > 800, "the description has typed itself out");

        var widgets = PngImage.Read(Path.Combine(_scratch, "widgets.png"));
        for (var slot = 0; slot < 4; slot++)
            Assert.True(widgets.Count(60 + 128 * slot, 150, 90, 80, Colourful) > 400, $"the hero of team slot {slot + 1} is drawn");
    }

    private static bool Colourful((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60;

    private static bool Black((byte R, byte G, byte B, byte A) p) => p.R < 6 && p.G < 6 && p.B < 6;

    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 120 && p.G > 80 && p.B < 130 && p.R > p.B + 60;
}
