namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The screens nothing in the game opens, in the real window, all shot by one run of <see cref="UnlistedScreensProgram"/>
/// (a process of its own): each drawn in its art with its caption, with no placeholder, no missing widget, no warning
/// and no text too small to read, and each closed again by its own widget, leaving the screen layer empty.
/// </summary>
public sealed class UnlistedScreensWindowTests(UnlistedScreensWindowTests.Shots shots) : IClassFixture<UnlistedScreensWindowTests.Shots>
{
    /// <summary>
    /// Each row names a frame and the rectangle (x, y down, width, height) of a light caption in it: the title of each
    /// screen, the debug button's "调试" and the tool panel's "调试工具", the start screen's name and the back bar's "英雄".
    /// </summary>
    [DesktopTheory]
    [InlineData("LanguageUI", 290, 340, 140, 36)]
    [InlineData("DuihuanUI", 300, 340, 120, 36)]
    [InlineData("GMUI", 45, 1195, 50, 30)]
    [InlineData("GMUI-tools", 300, 492, 120, 34)]
    [InlineData("ShopUI", 320, 170, 80, 36)]
    [InlineData("QiyueUI", 320, 280, 80, 36)]
    [InlineData("ShilaimuListUI", 270, 150, 180, 36)]
    [InlineData("ChengJiuUI", 320, 170, 80, 36)]
    [InlineData("ZhenchaUI", 320, 170, 80, 36)]
    [InlineData("UnitInfoUI", 290, 360, 140, 36)]
    [InlineData("MonsterTipUI", 290, 360, 140, 36)]
    [InlineData("StarUpUI", 290, 260, 140, 36)]
    [InlineData("StartGameUI", 180, 280, 360, 60)]
    [InlineData("BuyKeyUI", 290, 350, 140, 36)]
    [InlineData("CardAttUI", 290, 360, 140, 36)]
    [InlineData("HeroCardInfoUI", 290, 250, 140, 36)]
    [InlineData("TopMenuUI", 160, 36, 60, 32)]
    [InlineData("PackageUI", 320, 148, 80, 36)]
    [InlineData("InfoTipUI", 320, 378, 80, 36)]
    [InlineData("SkillUpUI", 290, 318, 140, 36)]
    [InlineData("PlayUI", 320, 318, 80, 36)]
    public void A_screen_nothing_opens_is_drawn_in_its_art_with_its_caption(string frame, int x, int y, int width, int height)
    {
        var image = shots.Shot(frame);
        var caption = image.Count(x, y, width, height, p => p.R > 200 && p.G > 170);
        Assert.True(caption > width * height / 14, $"{frame}'s caption is drawn ({caption} light points of {width * height})");
    }

    /// <summary>
    /// Every screen is gone once closed, the debug tools hide with their close button, and the last frame is the bare
    /// screen layer: no window, button or bar left lit on it.
    /// </summary>
    [DesktopFact]
    public void Each_screen_closes_and_leaves_nothing_on_the_screen()
    {
        var lines = shots.Output.Split('\n', StringSplitOptions.TrimEntries);
        foreach (var screen in UnlistedScreensProgram.Screens) Assert.Contains("CLOSED " + screen, lines);
        Assert.Equal(["TOOLS shown", "TOOLS hidden"], lines.Where(l => l.StartsWith("TOOLS ", StringComparison.Ordinal)));
        var closed = shots.Shot(UnlistedScreensProgram.Closed);
        var lit = closed.Count(0, 0, closed.Width, closed.Height, p => p.R + p.G + p.B > 90);
        Assert.True(lit == 0, $"{lit} lit points are left on the empty screen layer");
    }

    /// <summary>
    /// The shots of one run. The only errors allowed are the registry's misses of the screens it does not hold, which
    /// the scene binds as the registry would.
    /// </summary>
    public sealed class Shots() : SceneShots(UnlistedScreensProgram.Scene)
    {
        protected override IEnumerable<string> FaultsIn(string[] errorLines)
        {
            var misses = UnlistedScreensProgram.Unregistered.Select(s => "GetUILogic notfind" + s).ToArray();
            string[] faults = [.. ProgramTests.Faults, "MISSING ", "placeholder", "has no \"", "[Warning]", HardToReadText.Fault];
            return errorLines.Where(l => !misses.Any(m => l.EndsWith(m, StringComparison.Ordinal)))
                .Where(l => faults.Any(f => l.Contains(f, StringComparison.Ordinal)));
        }
    }
}
