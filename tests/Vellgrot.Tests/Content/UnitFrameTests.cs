/*
 * Works out which frame names a unit row needs and looks each one up in the units atlas. Rows
 * supplies the Id of each hero row as a test case; the test then finds the row again by Id and
 * builds the names from its Model and Anitag values. A second test checks three fixed names in the
 * same atlas.
 */
using Vellgrot.ContentTool.Tables;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Content;

/// <summary>Every frame a battle unit or the title's walking heroes show is in the units atlas of the game's output.</summary>
public class UnitFrameTests
{
    private const string UnitsAtlas = "BuildResData/ResUI/Atlas/Units";

    /// <summary>
    /// Read on first use and shared by all cases. If reading fails, Lazy keeps the exception and
    /// throws it again for each later case.
    /// </summary>
    private static readonly Lazy<UIAtlas> Atlas = new(() => (UIAtlas)new UIAtlasReader().Read(Path.Combine(GameSandbox.RealContent, UnitsAtlas + ".atlas.json"), UnitsAtlas));

    public static TheoryData<int> Rows() => new(SourceTables.Load(SourceTables.FolderIn(RepositoryFolder.Find(AppContext.BaseDirectory))).Heroes.Select(h => h.Id));

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_frame_of_a_unit_is_in_the_units_atlas(int id)
    {
        var row = SourceTables.Load(SourceTables.FolderIn(RepositoryFolder.Find(AppContext.BaseDirectory))).Heroes.Single(h => h.Id == id);
        var model = row.Model!;
        var tags = row.Anitag!;
        // Anitag holds pairs of first and last frame, both inclusive. With 4 and 7 at indexes 2
        // and 3, pair 1 gives Range(4, 4), so frames 4 to 7. An empty animation name also drops
        // the underscore.
        IEnumerable<string> Frames(string anim, int pair) => Enumerable.Range(tags[2 * pair], tags[2 * pair + 1] - tags[2 * pair] + 1)
            .Select(n => model + anim + (anim.Length > 0 ? "_" : "") + n);
        // Rows 500 to 502 have frame names without an animation part. Rows 1000 to 1003 need four
        // animations from the pairs, plus walk frames 0 to 3, which are fixed here and not read
        // from Anitag. Any other row needs only idle and hit.
        var expected = id switch
        {
            500 => Frames("", 0).Concat(Frames("", 3)),
            501 => Frames("", 3).Append("xianjing_0"),
            502 => [model + "0"],
            >= 1000 and <= 1003 => Frames("idle", 0).Concat(Frames("hit", 1)).Concat(Frames("die", 2)).Concat(Frames("attack", 3))
                .Concat(Enumerable.Range(0, 4).Select(n => $"{model}walk_{n}")),
            _ => Frames("idle", 0).Concat(Frames("hit", 1)),
        };
        Assert.All(expected, name => Assert.True(Atlas.Value.GetSprite(name) is not null, $"row {id}: \"{UnitsAtlas}\" has no \"{name}\""));
    }

    [Theory]
    [InlineData("Swordman_idle_0"), InlineData("Orc_Chief_idle_0"), InlineData("Angel_idle_0")]
    public void The_hero_pictures_the_menu_names_are_there(string name) => Assert.NotNull(Atlas.Value.GetSprite(name));
}
