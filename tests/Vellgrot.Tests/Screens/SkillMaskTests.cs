using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>How a skill not learned yet looks in the talent tree and the heroes' trees.</summary>
public sealed class SkillMaskTests
{
    // A new player, taps on the hero screen's arrows (none: the talent tree), then the cover of a node at level 0:
    // dimmed where its popup sells the first level, locked on the tree of a hero not owned, and dimmed again on the
    // way back to an owned hero.
    [Theory]
    [InlineData("SkillUI", "", "info/1", "node_mask")]
    [InlineData("HeroInfoUI", "", "info/skill/h1/1010", "node_mask")]
    [InlineData("HeroInfoUI", "info/right", "info/skill/h1/1020", "node_mask_locked")]
    [InlineData("HeroInfoUI", "info/right", "info/skill/h1/1001", "node_mask_locked")]
    [InlineData("HeroInfoUI", "info/right info/left", "info/skill/h1/1001", "node_mask")]
    public void A_skill_not_learned_is_dimmed_and_locked_only_while_it_cannot_be_bought(string tab, string taps, string node, string cover)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            TabRun.OpenMenu(d);
            if (c.tab == "HeroInfoUI") TabRun.ShowHeroTab(d);
            foreach (var tap in c.taps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) ScreenRun.Tap(d, c.tab, tap);
            return (TabRun.Marks(c.tab, c.node), ScreenRun.Widget(c.tab, c.node + "/mask").GetComponent<UISprite>()!.SpriteName);
        }, (tab, taps, node));
        Assert.Equal(("mask", cover), r);
    }
}
