namespace Vellgrot.Desktop.Tests;

public sealed class ScreenWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-screen-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The real game in its window, opened on a screen (none: the title), 120 frames later. Each row names a light
    /// caption and the frame rectangle (x, y down, width, height) it is drawn in: the title's "地牢点击冒险", the
    /// menu's "天赋" tab, the stage tab's "选择关卡" heading, the result's "战斗结算" heading and its "返回菜单" button, the
    /// lobby's gold counter.
    /// </summary>
    [DesktopTheory]
    [InlineData("", "title", 260, 315, 200, 35)]
    [InlineData("MenuUI", "menu", 80, 1228, 60, 36)]
    [InlineData("MenuUI:b/Grid/3/bg", "stages", 290, 183, 140, 34)]
    [InlineData("BattleResultUI", "result", 280, 240, 160, 40)]
    [InlineData("BattleResultUI", "result button", 440, 822, 120, 36)]
    [InlineData("MainUI", "lobby", 572, 46, 44, 22)]
    public void A_screen_is_drawn_in_its_art_with_its_chinese_captions_and_no_fault_logged(string screen, string name, int x, int y, int width, int height)
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, name + ".png");
        string[] args = screen.Length == 0 ? ["--frames", "120", "--screenshot", shot] : ["--screen", screen, "--frames", "120", "--screenshot", shot];
        var (exit, _, errors) = GameProcess.Run(_scratch, args);

        Assert.True(exit == 0, errors);
        foreach (var fault in ProgramTests.Faults.Append("placeholder").Append("--screen"))
            Assert.DoesNotContain(fault, errors);
        var image = PngImage.Read(shot);
        Assert.True(image.Count(0, 0, image.Width, image.Height, p => p.R + p.G + p.B > 90, 3) > 20000, $"the {name} is drawn, not blank");
        var caption = image.Count(x, y, width, height, p => p.R > 200 && p.G > 180 && p.B > 120);
        Assert.True(caption > width * height / 12, $"the {name}'s caption is drawn ({caption} light points of {width * height})");
    }
}
