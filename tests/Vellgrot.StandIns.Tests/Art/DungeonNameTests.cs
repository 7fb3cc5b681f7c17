/*
 * Checks that the ten dungeon atlases can stand in for one another. Names are read from the
 * planned jobs without drawing, and only the look test paints, taking each atlas's "floor" sprite.
 */
using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

/// <summary>Every stage's dungeon atlas holds the same pieces, among them every name the map builder gives.</summary>
public class DungeonNameTests
{
    /// <summary>
    /// The ranges give m1_31 to m1_47, then Decorations_22 to 25, 39, and 74 to 97: 46 names.
    /// </summary>
    private static IEnumerable<string> CodeNames =>
        Enumerable.Range(31, 17).Select(n => $"m1_{n}")
            .Concat(Enumerable.Range(22, 4).Append(39).Concat(Enumerable.Range(74, 24)).Select(n => $"Decorations_{n}"));

    /// <summary>
    /// The first atlas has no number: "Dungeon", then "Dungeon2" up to "Dungeon10".
    /// </summary>
    private static readonly string[] Atlases = Enumerable.Range(1, 10).Select(n => "BuildResData/ResUI/Atlas/Dungeon" + (n == 1 ? "" : n.ToString())).ToArray();

    public static TheoryData<string> Stages() => new(Atlases);

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_s_dungeon_has_every_piece_the_battle_names(string atlas)
    {
        var plan = ArtFixture.GameBook.Plans.SingleOrDefault(p => p.Path == atlas);
        Assert.True(plan is not null, $"nothing makes \"{atlas}\"");
        var names = plan.Jobs.Select(j => j.Name).ToHashSet();
        Assert.All(CodeNames, name => Assert.Contains(name, names));
        var first = ArtFixture.GameBook.Plans.Single(p => p.Path == "BuildResData/ResUI/Atlas/Dungeon").Jobs.Select(j => j.Name);
        // Compares sequences, so a piece added to one stage must be added to all, at the same
        // position.
        Assert.Equal(first, plan.Jobs.Select(j => j.Name));
    }

    [Fact]
    public void The_stages_do_not_look_alike()
    {
        var floors = Atlases.Select(atlas => ArtFixture.GameBook.Plans.Single(p => p.Path == atlas))
            .Select(p => ArtFiles.Png(new SpritePainter(ArtFixture.GameBook.Palette, ArtFixture.GameBook.Vendor).Paint(p.Jobs.Single(j => j.Name == "floor"))))
            .ToList();
        // Base64 text is compared because Distinct would compare byte arrays by reference and find
        // no duplicates.
        Assert.Equal(floors.Count, floors.Select(Convert.ToBase64String).Distinct().Count());
    }
}
