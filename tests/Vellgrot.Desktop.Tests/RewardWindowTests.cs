namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The reward screens in the real window, all shot by one run of <see cref="RewardScreensProgram"/> (a process of its
/// own), each drawn in its art with no placeholder and no missing widget.
/// </summary>
public sealed class RewardWindowTests(RewardWindowTests.Shots shots) : IClassFixture<RewardWindowTests.Shots>
{
    /// <summary>
    /// Each row names the frame rectangle (x, y down, width, height) of a light caption: the title of each screen,
    /// the card popup's "法师卡:", the gift's "金币+200", the reward popup's "铁剑" and the hero's name.
    /// </summary>
    [DesktopTheory]
    [InlineData("OpenBoxUI", 290, 122, 140, 36)]
    [InlineData("OpenGiftUI", 290, 772, 150, 36)]
    [InlineData("ShowCardUI", 314, 798, 95, 30)]
    [InlineData("GetAdBuffUI", 270, 360, 180, 34)]
    [InlineData("GetItemPopUI", 80, 656, 50, 26)]
    [InlineData("GetItemPopUI-hero", 328, 862, 64, 32)]
    [InlineData("StageBoxUI", 290, 300, 140, 36)]
    public void A_reward_screen_is_drawn_in_its_art_with_its_captions(string screen, int x, int y, int width, int height)
    {
        var image = shots.Shot(screen);
        Assert.True(image.Count(0, 0, image.Width, image.Height, p => p.R + p.G + p.B > 90, 3) > 8000, $"{screen} is drawn, not blank");
        var caption = image.Count(x, y, width, height, p => p.R > 200 && p.G > 170);
        Assert.True(caption > width * height / 14, $"{screen}'s caption is drawn ({caption} light points of {width * height})");
    }

    /// <summary>The box of six cards after its last tap: the open chest, and the six cards in one row across the screen.</summary>
    [DesktopFact]
    public void The_card_box_deals_its_six_cards_into_one_row_over_the_open_chest()
    {
        var image = shots.Shot("OpenBoxUI");
        foreach (var x in new[] { 160, 258, 356, 455, 553, 651 })
            Assert.True(image.Count(x - 30, 430, 60, 80, p => p.R + p.G + p.B > 150, 2) > 60, $"a card is drawn about x {x}");
        var chest = image[300, 880];
        Assert.True(chest.R > 120 && chest.G > 60 && chest.B < 80, $"the chest's wood is drawn, not {chest}");
        Assert.True(image.Count(0, 330, 40, 200, p => p.R + p.G + p.B > 150, 2) < 40, "no card runs off the left edge");
    }

    /// <summary>The shots of one run. Only the screens nothing opens yet are missing from the registry; they are bound as it would bind them.</summary>
    public sealed class Shots() : SceneShots(RewardScreensProgram.Scene)
    {
        protected override IEnumerable<string> FaultsIn(string[] errorLines)
            => ProgramTests.Faults.Where(f => f != "GetUILogic notfind").Append("placeholder").Append(" has no \"").Append("notfindGetItemPopUI").Append(HardToReadText.Fault)
                .Where(f => errorLines.Any(l => l.Contains(f, StringComparison.Ordinal)));
    }
}
