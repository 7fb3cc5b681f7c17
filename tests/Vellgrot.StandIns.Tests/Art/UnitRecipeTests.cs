/*
 * Tests recipes that draw animated units, where a table row decides which frames a model needs. A
 * case joins three pieces of JSON: kinds with their animations, models with their layers, and the
 * table. Units builds the recipe file from the first two, and the table is written beside it. The
 * good case reads the names back from the written atlas; the others expect exit code 1 and a
 * message.
 */
namespace Vellgrot.StandIns.Tests.Art;

public class UnitRecipeTests
{
    /// <summary>
    /// "anitag" is read as pairs of first and last frame: pair 0 is 0 to 3, pairs 1 and 2 are 0 to
    /// 1, pair 3 is 2 to 3. The second row has no model and so needs no recipe.
    /// </summary>
    private const string Table = """[ { "id": 1, "model": "Slime_", "anitag": [0, 3, 0, 1, 0, 1, 2, 3] }, { "id": 2, "name": "no model" } ]""";
    /// <summary>
    /// Uses pairs 0, 1 and 3, so pair 2 of the table yields no frames. The animation with the empty
    /// name covers frames named by number alone.
    /// </summary>
    private const string Kinds = """{ "monster": { "size": [32, 32], "anims": [ { "name": "idle", "pair": 0, "moves": [ { "wave": "loop", "dy": -2 } ] }, { "name": "hit", "pair": 1, "moves": [ { "wave": "decay", "flash": 1 } ] }, { "name": "", "pair": 3 } ] } }""";
    private const string Slime = """{ "model": "Slime_", "kind": "monster", "layers": [ { "kind": "ellipse", "fill": "gold" } ] }""";

    [Fact]
    public void Every_frame_of_the_table_s_pairs_is_named_as_the_battle_reads_it()
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, Units(Kinds, Slime), "tables/HeroConfig.json", Table);
        var output = Path.Combine(scratch.Path, "out");
        Assert.Equal(0, ArtFixture.Run(source, output).Code);
        var atlas = File.ReadAllText(Path.Combine(output, "Atlas", "Units.atlas.json"));
        var names = System.Text.RegularExpressions.Regex.Matches(atlas, "\"name\": \"([^\"]+)\"").Select(m => m.Groups[1].Value);
        // The name is model, animation, underscore and frame: "Slime_" with "idle" and 0 gives
        // "Slime_idle_0". With an empty animation name the extra underscore goes too, giving
        // "Slime_2". Numbers are the table's own, so pair 3 starts at 2 and not at 0.
        Assert.Equal(["Slime_idle_0", "Slime_idle_1", "Slime_idle_2", "Slime_idle_3", "Slime_hit_0", "Slime_hit_1", "Slime_2", "Slime_3"], names);
    }

    /// <summary>
    /// Table and recipes must match both ways: Ghost_ has a recipe but no row, Bat_ a row but no
    /// recipe. With "anitag" [0, 3] there is only pair 0, so "hit", which asks for pair 1, must
    /// give its own "frames". Frames [3, 1] are refused because the first lies after the last. A
    /// bad wave is reported under a frame's name, the other model faults under the model's.
    /// </summary>
    [Theory]
    [InlineData(Kinds, Slime + """, { "model": "Ghost_", "kind": "monster", "layers": [ { "kind": "rect", "fill": "gold" } ] }""", Table, "sprite \"Ghost_\": no row of tables/HeroConfig.json has this model")]
    [InlineData(Kinds, Slime, """[ { "model": "Slime_", "anitag": [0, 1] }, { "model": "Bat_", "anitag": [0, 1] } ]""", "model \"Bat_\" of tables/HeroConfig.json has no recipe")]
    [InlineData(Kinds, """{ "model": "Slime_", "kind": "giant", "layers": [ { "kind": "rect", "fill": "gold" } ] }""", Table, "sprite \"Slime_\": unknown kind \"giant\"")]
    [InlineData("""{ "monster": { "size": [32, 32], "anims": [ { "name": "idle", "pair": 0, "moves": [ { "wave": "zigzag" } ] } ] } }""", Slime, Table, "sprite \"Slime_idle_0\": unknown wave \"zigzag\"")]
    [InlineData(Kinds, Slime, """[ { "model": "Slime_", "anitag": [0, 3] } ]""", "sprite \"Slime_\": animation \"hit\" needs \"frames\"")]
    [InlineData("""{ "monster": { "size": [32, 32], "anims": [ { "name": "walk", "frames": [3, 1] } ] } }""", Slime, Table, "sprite \"Slime_\": animation \"walk\" has frames 3 to 1")]
    [InlineData("""{ "monster": { "size": [0, 32], "anims": [] } }""", Slime, Table, "sprite \"Slime_\": the frame size must be")]
    [InlineData(Kinds, """{ "model": "Slime_", "kind": "monster", "layers": [] }""", Table, "sprite \"Slime_\": it has no layers")]
    public void A_faulty_unit_recipe_stops_the_run(string kinds, string models, string table, string fault)
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, Units(kinds, models), "tables/HeroConfig.json", table);
        var (code, errors) = ArtFixture.Run(source, Path.Combine(scratch.Path, "out"));
        Assert.Equal(1, code);
        Assert.Contains("art/recipes/test.json: " + fault, errors);
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        using var scratch = new ScratchFolder();
        // No table is written here, and the message must name the table and not the recipe that
        // asks for it.
        var (code, errors) = ArtFixture.Run(ArtFixture.Write(scratch.Path, Units(Kinds, Slime)), Path.Combine(scratch.Path, "out"));
        Assert.Equal(1, code);
        Assert.Contains("tables/HeroConfig.json: the file is missing", errors);
    }

    /// <summary>
    /// The models text goes inside the brackets of a list, so a case can pass several, parted by
    /// commas.
    /// </summary>
    private static string Units(string kinds, string models)
        => $$"""{ "atlas": "Atlas/Units", "table": "tables/HeroConfig.json", "kinds": {{kinds}}, "models": [ {{models}} ] }""";
}
