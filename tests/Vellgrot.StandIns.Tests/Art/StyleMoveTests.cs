using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

public class StyleMoveTests
{
    private const string Styles = """
        { "styles": { "figure": [
          { "kind": "rect", "fill": "ink" },
          { "kind": "rect", "box": [2, 3, 6, 5], "fill": "gold" },
          { "kind": "ellipse", "box": [1, 8, 4, 4], "fill": "white" }
        ] } }
        """;

    // A style drawn "at" (x, y), perhaps at a "scale", is the style's layers with their boxes scaled from the sprite's
    // corner and then moved by x, y; a layer without a box still fills the whole sprite. The same style drawn plainly
    // differs from both.
    [Theory]
    [InlineData(""" "at": [10, 2] """, """[12, 5, 6, 5]""", """[11, 10, 4, 4]""")]
    [InlineData(""" "at": [10, 2], "scale": 2 """, """[14, 8, 12, 10]""", """[12, 18, 8, 8]""")]
    [InlineData(""" "scale": 0.5 """, """[1, 1.5, 3, 2.5]""", """[0.5, 4, 2, 2]""")]
    public void A_style_drawn_at_a_point_and_scale_has_its_boxes_scaled_and_moved_there(string placing, string rect, string ellipse)
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, $$"""
            { "atlas": "Atlas/Test", "sprites": [
              { "name": "placed", "size": [32, 32], "layers": [ { "kind": "use", "style": "figure", {{placing}} } ] },
              { "name": "drawn", "size": [32, 32], "layers": [
                { "kind": "rect", "fill": "ink" },
                { "kind": "rect", "box": {{rect}}, "fill": "gold" },
                { "kind": "ellipse", "box": {{ellipse}}, "fill": "white" }
              ] },
              { "name": "plain", "size": [32, 32], "layers": [ { "kind": "use", "style": "figure" } ] }
            ] }
            """, "art/styles.json", Styles);

        var sprites = ArtFiles.Make(ArtBook.Load(source)).Drawn.Single().Sprites.ToDictionary(s => s.Job.Name, s => s.Picture);

        Assert.Equal(sprites["drawn"].Bytes, sprites["placed"].Bytes);
        Assert.NotEqual(sprites["plain"].Bytes, sprites["placed"].Bytes);
    }
}
