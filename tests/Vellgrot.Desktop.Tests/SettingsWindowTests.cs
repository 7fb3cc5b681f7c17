namespace Vellgrot.Desktop.Tests;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-settings-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The settings (over the title and over a battle), the feedback mail over them, the about screen and a
    /// tutorial page over the first battle, the menu's talent and hero tabs and the popups of a talent and of a hero
    /// skill, each in the game's own window: the frame is drawn, a caption of the
    /// screen is drawn in its place as light strokes on its dark or red backing (frame pixels, y down), and the
    /// run logs no fault and no placeholder.
    /// </summary>
    [DesktopTheory]
    [InlineData("settings over the title, its music caption", "--screen GameSetUI", 170, 395, 235, 428)]
    [InlineData("settings over the title, its exit caption 退出游戏", "--screen GameSetUI", 295, 1012, 425, 1048)]
    [InlineData("settings over a battle, its exit caption 退出关卡", "--screen BattleUI:TR/setting", 295, 1012, 425, 1048)]
    [InlineData("feedback mail over the settings, its title", "--screen GameSetUI:setting/Grid/5", 295, 255, 425, 292)]
    [InlineData("about, its text", "--screen AboutUI", 145, 650, 575, 870)]
    [InlineData("tutorial page over the stage 1 battle, its text", "--stage 1", 290, 1020, 605, 1100)]
    [InlineData("talent tab of a new player, its drag hint", "--screen MenuUI", 216, 1070, 504, 1092)]
    [InlineData("talent popup of the root talent, its name 生命强化", "--screen SkillUI:info/1", 292, 268, 428, 298)]
    [InlineData("hero tab, the hero's name 剑士", "--screen MenuUI:b/Grid/2/bg", 326, 460, 394, 490)]
    [InlineData("hero tab, the first attribute 生命", "--screen MenuUI:b/Grid/2/bg", 50, 534, 120, 560)]
    [InlineData("hero skill popup of skill 1000, its name 强身", "--screen HeroInfoUI:info/skill/h1/1000", 326, 268, 394, 298)]
    public void The_screen_is_drawn_with_its_chinese_caption_and_no_placeholder(string shown, string launch, int left, int top, int right, int bottom)
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, "screen.png");
        var args = launch.Split(' ').Concat(["--frames", "150", "--screenshot", shot]).ToArray();

        var (exit, output, errors) = GameProcess.Run(_scratch, args);

        Assert.True(exit == 0, $"{shown}: exit code {exit}\n{output}\n{errors}");
        foreach (var fault in ProgramTests.Faults.Append("placeholder")) Assert.DoesNotContain(fault, errors);
        var image = PngImage.Read(shot);
        Assert.True(image.CountUnlike((0, 0, 0, 255)) > image.Width * image.Height / 2, shown + ": the frame is mostly blank");
        int light = 0, dark = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r > 200 && g > 180) light++;
                else if (g < 110 && b < 110) dark++;
            }
        var area = (right - left) * (bottom - top);
        Assert.True(light > area / 25 && dark > area / 4, $"{shown}: {light} light and {dark} dark points of {area}");
    }
}
