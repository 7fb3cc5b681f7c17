using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

/// <summary>The battle effects' pictures exist under the names the effect prefabs are built against.</summary>
public class EffectNameTests
{
    private static readonly Lazy<ArtBook> Book = new(() => ArtBook.Load(StandInsOptions.DefaultSourceDir()));

    [Theory]
    [InlineData("hit_splash"), InlineData("hit_spark"), InlineData("slash"), InlineData("explosion"), InlineData("explosion_smoke")]
    [InlineData("lightning_0"), InlineData("lightning_1"), InlineData("lightning_2"), InlineData("lightning_spark"), InlineData("heal")]
    [InlineData("heal_plus"), InlineData("coin_burst"), InlineData("sparkle"), InlineData("boss_summon"), InlineData("boss_burst")]
    [InlineData("boss_die"), InlineData("appear"), InlineData("charged"), InlineData("shield")]
    public void A_battle_effect_exists(string name)
    {
        var effects = Book.Value.Plans.Single(p => p.Path == "BuildResData/ResUI/Atlas/Effects");
        Assert.Contains(name, effects.Jobs.Select(j => j.Name));
    }

    [Fact]
    public void A_lightning_strip_stretches_along_its_length_only()
    {
        var strips = Book.Value.Plans.Single(p => p.Path == "BuildResData/ResUI/Atlas/Effects").Jobs.Where(j => j.Name.StartsWith("lightning_", StringComparison.Ordinal) && j.Name != "lightning_spark");
        Assert.All(strips, j => Assert.True(j.Border is [> 0, > 0, 0, 0], $"{j.Name} is not sliced at its ends"));
    }
}
