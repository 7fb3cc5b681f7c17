namespace Vellgrot.Desktop.Tests;

public sealed class PopupWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-popup-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The real game in its window, with two toasts, a confirm box and a red dot on a gold button over a plain screen
    /// (<see cref="PopupSceneProgram"/>, in a process of its own). Frame pixels, y down: the box's window spans
    /// 50..670 across and 360..800 down, its text is centred on row 530, its buttons on row 720 (confirm 110..340,
    /// cancel 380..610); the button under the dim is centred on (360, 1040) with its dot at (490, 1005); the toasts
    /// stand between rows 200 and 380.
    /// </summary>
    [DesktopFact]
    public void Toasts_a_confirm_box_and_a_red_dot_are_drawn_over_a_screen_in_the_interface_skin()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, "popups.png");
        var (exit, _, errors) = GameProcess.RunScene("popups", shot, _scratch);
        Assert.True(exit == 0, errors);
        Assert.DoesNotContain("placeholder", errors);

        var image = PngImage.Read(shot);
        Assert.True(image.Count(100, 480, 520, 100, Light) > 500, "the box's Chinese text is drawn");
        Assert.True(image.Count(240, 200, 240, 120, Light) > 200, "the white toast's text is drawn");
        Assert.True(image.Count(240, 320, 240, 60, p => p.R > 180 && p.G > 150 && p.B < 140) > 100, "the gold toast's text is drawn");
        var confirm = image[140, 700];
        Assert.True(confirm.R > 150 && confirm.G > 90 && confirm.B < 100, $"the confirm button is gold, not {confirm}");
        var cancel = image[410, 700];
        Assert.True(cancel.R > 130 && cancel.G < 80 && cancel.B < 80, $"the cancel button is red, not {cancel}");
        Assert.True(image.Count(170, 700, 100, 40, Light) > 50, "the confirm button has its caption");
        var dot = image[490, 1005];
        Assert.True(dot.R > 2 * dot.G && dot.R > 2 * dot.B, $"the red dot is on the button, not {dot}");
        var dimmed = image[360, 1200];
        Assert.True(dimmed.R < 90 && dimmed.G < 90 && dimmed.B < 90, $"the screen under the box is dimmed, not {dimmed}");
    }

    private static bool Light((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 180;
}
