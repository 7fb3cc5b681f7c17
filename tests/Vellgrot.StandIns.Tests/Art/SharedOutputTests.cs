/*
 * Covers the many-to-many tie between recipe files and outputs: one file can feed several outputs
 * through "themes", and several files can feed one output. The first two tests load the recipes
 * directly and look at the made files or the plans. The last goes through the tool's run, because
 * it needs the exit code and the error text.
 */
using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

/// <summary>One picture drawn into several outputs, and one atlas or folder gathered from several recipe files.</summary>
public class SharedOutputTests
{
    /// <summary>
    /// The two sprites differ in name, so they can share an output; only a second Coin causes a
    /// clash.
    /// </summary>
    private const string Coin = """{ "name": "coin", "size": [16, 16], "layers": [ { "kind": "ellipse", "fill": "gold" } ] }""";
    private const string Gem = """{ "name": "gem", "size": [8, 12], "layers": [ { "kind": "rect", "fill": "white" } ] }""";

    [Fact]
    public void A_themed_file_draws_its_sprites_into_an_atlas_and_as_loose_pictures_of_a_folder()
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, $$"""{ "themes": [ { "atlas": "Atlas/Icons" }, { "folder": "Loose" } ], "sprites": [ {{Coin}} ] }""");

        var files = ArtFiles.Make(ArtBook.Load(source)).Files;

        // An atlas gives two files, its sheet and its description, while a folder gives one
        // picture per sprite. The order of the keys is checked as well.
        Assert.Equal(["Atlas/Icons.atlas.json", "Atlas/Icons.png", "Loose/coin.png"], files.Keys);
        Assert.Contains("\"coin\"", System.Text.Encoding.UTF8.GetString(files["Atlas/Icons.atlas.json"]));
    }

    [Fact]
    public void An_atlas_named_by_two_files_holds_the_sprites_of_both()
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, $$"""{ "atlas": "Atlas/Icons", "sprites": [ {{Coin}} ] }""",
            "art/recipes/more.json", $$"""{ "themes": [ { "atlas": "Atlas/Icons" }, { "folder": "Loose" } ], "sprites": [ {{Gem}} ] }""");

        var book = ArtBook.Load(source);

        var atlas = Assert.Single(book.Plans, p => p.IsAtlas);
        // The sprite of more.json is expected ahead of that of test.json, although test.json is
        // the first one written here.
        Assert.Equal(["gem", "coin"], atlas.Jobs.Select(j => j.Name));
        Assert.Equal(["gem"], book.Plans.Single(p => p.Path == "Loose").Jobs.Select(j => j.Name));
    }

    /// <summary>
    /// A null fault marks a pair that must be accepted. In the clashes test.json is blamed, as
    /// more.json already holds the name.
    /// </summary>
    [Theory]
    [InlineData("atlas", "Atlas/Icons", Coin, "art/recipes/test.json: sprite \"coin\": the name is used twice in \"Atlas/Icons\"")]
    [InlineData("atlas", "Atlas/Icons", Gem, null)]
    [InlineData("folder", "Loose", Coin, "art/recipes/test.json: sprite \"coin\": the name is used twice in \"Loose\"")]
    [InlineData("folder", "Loose", Gem, null)]
    public void Two_files_may_not_give_one_output_the_same_name(string kind, string path, string other, string? fault)
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, $$"""{ "{{kind}}": "{{path}}", "sprites": [ {{Coin}} ] }""",
            "art/recipes/more.json", $$"""{ "{{kind}}": "{{path}}", "sprites": [ {{other}} ] }""");

        var (code, errors) = ArtFixture.Run(source, Path.Combine(scratch.Path, "out"));

        Assert.Equal(fault is null ? 0 : 1, code);
        if (fault is not null) Assert.Contains(fault, errors);
    }
}
