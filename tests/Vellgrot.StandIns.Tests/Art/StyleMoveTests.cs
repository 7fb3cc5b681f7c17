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

    // A style drawn "at" (x, y) is the style's layers with their boxes moved by x, y; a layer without a box still
    // fills the whole sprite.
    [Fact]
    public void A_style_drawn_at_a_point_has_its_boxes_moved_there()
    {
        using var scratch = new ScratchFolder();
        var source = ArtFixture.Write(scratch.Path, """
            { "atlas": "Atlas/Test", "sprites": [
              { "name": "moved", "size": [24, 16], "layers": [ { "kind": "use", "style": "figure", "at": [10, 2] } ] },
              { "name": "drawn", "size": [24, 16], "layers": [
                { "kind": "rect", "fill": "ink" },
                { "kind": "rect", "box": [12, 5, 6, 5], "fill": "gold" },
                { "kind": "ellipse", "box": [11, 10, 4, 4], "fill": "white" }
              ] },
              { "name": "still", "size": [24, 16], "layers": [ { "kind": "use", "style": "figure" } ] }
            ] }
            """, "art/styles.json", Styles);

        var sprites = ArtFiles.Make(ArtBook.Load(source)).Drawn.Single().Sprites.ToDictionary(s => s.Job.Name, s => s.Picture);

        Assert.Equal(sprites["drawn"].Bytes, sprites["moved"].Bytes);
        Assert.NotEqual(sprites["still"].Bytes, sprites["moved"].Bytes);
    }
}
