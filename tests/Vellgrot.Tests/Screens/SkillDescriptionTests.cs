using System.Globalization;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>What the popups of the talent tree and the hero skills say a level gives.</summary>
public sealed class SkillDescriptionTests
{
    // Intervals count hundredths of a second: the spawn interval (talent 9, under 1 and 3), the auto attack (talent
    // 14, under 1, 2 and 6; hero 1000's skill 1003, under its 1001). The popup of the node (clicked where it stands,
    // in view or not) says the seconds of one level.
    [Theory]
    [InlineData("SkillUI", "1,3", "", "info/9", "怪物每2.5秒生成一次，每级使间隔缩短0.1秒")]
    [InlineData("SkillUI", "1,2,6", "", "info/14", "英雄每2秒自动攻击一次，每级使间隔缩短0.1秒")]
    [InlineData("HeroInfoUI", "", "1001", "info/skill/h1/1003", "英雄每2秒自动攻击一次，每级使间隔缩短0.1秒")]
    public void An_interval_skill_says_the_seconds_a_level_takes_off(string tab, string talents, string heroSkills, string node, string des)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            ScreenRun.BootToTitle(d);
            foreach (var id in Ids(c.talents)) TabRun.Learn(id, 1);
            foreach (var id in Ids(c.heroSkills)) GameData.Instance.GetHeroData(1000)!.AddSkillLevel(id);
            TabRun.ShowMenu(d);
            if (c.tab == "HeroInfoUI") TabRun.ShowHeroTab(d);
            SkillTreeScreen screen = c.tab == "SkillUI" ? SkillUI.Instance : HeroInfoUI.Instance;
            screen.ItemClick(ScreenRun.Widget(c.tab, c.node));
            return ScreenRun.Text(c.tab, "iteminfo/des");
        }, (tab, talents, heroSkills, node));
        Assert.Equal(des, r);
    }

    private static IEnumerable<int> Ids(string list)
        => list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(id => int.Parse(id, CultureInfo.InvariantCulture));
}
