/*
 * Looks up sprites by exact name in the plan of the Effects atlas, so a renamed or dropped recipe
 * fails here. Nothing is drawn: the names and the slice border are read from the planned jobs.
 */
namespace Vellgrot.StandIns.Tests.Art;

/// <summary>The battle effects' and map marks' pictures exist under the names the prefabs and the battle use.</summary>
public class EffectNameTests
{
    [Theory]
    [InlineData("eff_hit"), InlineData("eff_hit_spark"), InlineData("eff_slash"), InlineData("eff_explosion"), InlineData("eff_explosion_smoke")]
    [InlineData("eff_lightning"), InlineData("eff_lightning_spark"), InlineData("eff_heal"), InlineData("eff_heal_plus")]
    [InlineData("eff_coin_burst"), InlineData("eff_sparkle"), InlineData("eff_boss_summon"), InlineData("eff_boss_burst")]
    [InlineData("eff_boss_death"), InlineData("eff_appear"), InlineData("eff_charged"), InlineData("eff_shield")]
    [InlineData("gold_0"), InlineData("se"), InlineData("blood_3_iconpkg"), InlineData("blood_4_iconpkg"), InlineData("blood_5_iconpkg")]
    [InlineData("bloodt_1"), InlineData("bloodt_2"), InlineData("bloodt_3"), InlineData("bloodt_4"), InlineData("bloodt_5"), InlineData("hud_danger")]
    public void A_battle_effect_exists(string name)
    {
        // Single also fails the test when no plan, or more than one, has this path.
        var effects = ArtFixture.GameBook.Plans.Single(p => p.Path == "BuildResData/ResUI/Atlas/Effects");
        Assert.Contains(name, effects.Jobs.Select(j => j.Name));
    }

    [Fact]
    public void The_lightning_strip_stretches_along_its_length_only()
    {
        var strip = ArtFixture.GameBook.Plans.Single(p => p.Path == "BuildResData/ResUI/Atlas/Effects").Jobs.Single(j => j.Name == "eff_lightning");
        // The list pattern asks for exactly four values, the first two above zero and the last two
        // zero. A null border does not match and fails as well.
        Assert.True(strip.Border is [> 0, > 0, 0, 0], "the strip is not sliced at its ends");
    }
}
