namespace Vellgrot.Desktop.Tests;

public sealed class SkillScreenWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-skill-screen-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The real game in its window shows the battle-skill screens over a battle and the skills' effects in it
    /// (<see cref="SkillScreensProgram"/>, in a process of its own): every sprite has its art and nothing fails. The
    /// screens are not in the registry, so their panels report that they find no logic of their own. Frame pixels, y
    /// down: the choice's title caption at 250..470 across and 170..210 down, the tip's name at 280..370 and 495..525,
    /// the older screen's take buttons on row 855.
    /// </summary>
    [DesktopFact]
    public void The_battle_skill_screens_and_effects_are_drawn_in_their_art_and_nothing_fails()
    {
        TestDisplay.Ensure();
        var (exit, _, errors) = GameProcess.RunScene("skills", _scratch, _scratch);

        Assert.True(exit == 0, errors);
        foreach (var fault in new[] { "[Exception]", "No Prefab asset", "Load resource error", "MISSING", "placeholder", "has no \"", HardToReadText.Fault })
            Assert.DoesNotContain(fault, errors);
        var choice = PngImage.Read(Path.Combine(_scratch, "choice.png"));
        Assert.True(choice.Count(250, 170, 220, 40, Light) > 400, "the choice's title is drawn");
        var tip = PngImage.Read(Path.Combine(_scratch, "tip.png"));
        Assert.True(tip.Count(280, 495, 90, 30, p => p.R > 200 && p.G > 170 && p.B < 160) > 150, "the tip's name is drawn in gold");
        var select = PngImage.Read(Path.Combine(_scratch, "select.png"));
        foreach (var x in new[] { 144, 360, 576 })
        {
            var button = select[x - 50, 855];
            Assert.True(button.G > button.R + 40 && button.G > button.B + 40, $"the take button at {x} is green, not {button}");
        }
        var effects = PngImage.Read(Path.Combine(_scratch, "effects.png"));
        Assert.True(effects.Count(0, 0, effects.Width, effects.Height, p => p.B > 230 && p.G > 230 && p.R > 200) > 2000, "the thunder's light is drawn");
    }

    private static bool Light((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 170;
}
