/*
 * Feeds faulty picture recipes to the art run and checks the exit code, the message and the output
 * folder. Each case writes one recipe file into its own scratch folder, runs the tool on it and
 * looks for the expected words among the errors. The first theory plants a fault in one sprite,
 * the second in the fields around the sprites. Both expect exit code 1, and the messages are part
 * of what is tested, so rewording one means changing its case here.
 */
namespace Vellgrot.StandIns.Tests.Art;

public class FaultyRecipeTests
{
    /// <summary>
    /// A sprite without fault that is put ahead of the faulty one in every case. Passed as the
    /// second sprite too, it makes the duplicate name "ok". It must stay const, since an attribute
    /// argument has to be a constant.
    /// </summary>
    private const string Good = """{ "name": "ok", "size": [16, 16], "layers": [ { "kind": "rect", "fill": "gold" } ] }""";

    /// <summary>
    /// Each case pairs a sprite with a part of the message it must cause. Some faults lie in values
    /// that parse well: borders of 20 and 20 use up all 40 pixels and leave no middle to stretch,
    /// and a "rect" with a "stroke" but no "strokeWidth" would draw nothing. The last case leaves
    /// out the sprite's closing brace, which spoils the JSON of the whole file.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "rect", "fill": "teal" } ] }""", "sprite \"a\": colour \"teal\" is not in the palette")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "rect", "fill": "gold:140" } ] }""", "sprite \"a\": colour \"gold:140\" is not in the palette")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "blob", "fill": "gold" } ] }""", "sprite \"a\": unknown layer kind \"blob\"")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "icon", "icon": "dragon", "fill": "gold" } ] }""", "sprite \"a\": no vendored game-icons picture \"dragon\"")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "icon", "icon": "../game-icons/cog", "fill": "gold" } ] }""", "no vendored game-icons picture")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "emoji", "emoji": "1f47b" } ] }""", "sprite \"a\": no vendored Twemoji picture \"1f47b\"")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "rect", "fill": "{shade}" } ] }""", "sprite \"a\": \"{shade}\" names no variable")]
    [InlineData("""{ "name": "a", "size": [40, 40], "border": [20, 20, 0, 0], "layers": [ { "kind": "rect", "fill": "gold" } ] }""", "sprite \"a\": \"border\" must be")]
    [InlineData("""{ "name": "a", "size": [0, 40], "layers": [ { "kind": "rect", "fill": "gold" } ] }""", "sprite \"a\": \"size\" must be")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [] }""", "sprite \"a\": it has no layers")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "rect", "colour": "gold" } ] }""", "sprite \"a\": layer: ")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "use", "style": "nowhere" } ] }""", "sprite \"a\": \"use\" names no style \"nowhere\"")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "use", "style": "loop" } ] }""", "sprite \"a\": style \"loop\" uses styles more than 8 deep")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "use", "style": "loop", "at": [4] } ] }""", "sprite \"a\": \"at\" must be [x, y]")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "use", "style": "loop", "scale": 0 } ] }""", "sprite \"a\": \"scale\" must be above 0")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "path", "d": "not a path", "fill": "gold" } ] }""", "sprite \"a\": \"d\" must be SVG path data")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "speckle", "fill": "gold" } ] }""", "sprite \"a\": a \"speckle\" layer needs a \"count\" above 0")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "rect", "stroke": "gold" } ] }""", "sprite \"a\": a \"rect\" layer needs a \"fill\" or a \"stroke\" with a \"strokeWidth\"")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "bricks", "rows": 2, "cols": 2 } ] }""", "sprite \"a\": a \"bricks\" layer needs a \"fill\"")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "cracks", "count": 2, "fill": "gold" } ] }""", "sprite \"a\": a \"cracks\" layer needs a \"stroke\"")]
    [InlineData("""{ "name": "../a", "size": [16, 16], "layers": [ { "kind": "rect", "fill": "gold" } ] }""", "sprite \"../a\": a sprite name holds only")]
    [InlineData(Good, "sprite \"ok\": the name is used twice")]
    [InlineData("""{ "name": "a", "size": [16, 16], "layers": [ { "kind": "rect", "fill": "gold" } ] """, "not valid JSON")]
    public void A_faulty_recipe_stops_the_run_naming_file_sprite_and_fault_and_nothing_is_written(string sprite, string fault)
    {
        using var scratch = new ScratchFolder();
        // With two dollar signs only doubled braces insert a value, so the single braces stay as
        // JSON.
        var source = ArtFixture.Write(scratch.Path, $$"""{ "atlas": "Atlas/Test", "sprites": [ {{Good}}, {{sprite}} ] }""");
        var output = Path.Combine(scratch.Path, "out");
        var (code, errors) = ArtFixture.Run(source, output);
        Assert.Equal(1, code);
        Assert.Contains("art/recipes/test.json", errors);
        Assert.Contains(fault, errors);
        // The good sprite comes first, so these last checks show that one fault holds back the
        // whole run and not just its own sprite.
        Assert.Contains("nothing was written", errors);
        // GetFiles throws on a missing folder, hence the test for existence. An output folder that
        // was made but left empty passes too.
        Assert.Empty(Directory.Exists(output) ? Directory.GetFiles(output, "*", SearchOption.AllDirectories) : []);
    }

    /// <summary>
    /// These files fail before any sprite matters, so most lists are empty. An output must be named
    /// by exactly one of "atlas" and "folder": both and neither are refused, for the file and for a
    /// theme alike. The misspelt "sprite" shows that an unknown field is an error and is not
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": [] }""", "give exactly one of")]
    [InlineData("""{ "atlas": "A", "folder": "B", "sprites": [] }""", "give exactly one of")]
    [InlineData("""{ "atlas": "../A", "sprites": [] }""", "\"../A\" is not a content path")]
    [InlineData("""{ "atlas": "A", "sprite": [] }""", "unknown field \"sprite\"")]
    [InlineData("""{ "themes": [], "sprites": [] }""", "\"themes\" is empty")]
    [InlineData("""{ "themes": [ { "atlas": "A", "folder": "B" } ], "sprites": [] }""", "a theme gives exactly one of \"atlas\" and \"folder\"")]
    [InlineData("""{ "themes": [ { "vars": {} } ], "sprites": [] }""", "a theme gives exactly one of \"atlas\" and \"folder\"")]
    public void A_faulty_recipe_file_is_refused(string file, string fault)
    {
        using var scratch = new ScratchFolder();
        var (code, errors) = ArtFixture.Run(ArtFixture.Write(scratch.Path, file), Path.Combine(scratch.Path, "out"));
        Assert.Equal(1, code);
        // The fault must follow the file name directly, with no sprite named between them.
        Assert.Contains("art/recipes/test.json: " + fault, errors);
    }
}
