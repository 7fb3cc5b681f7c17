/*
 * Serialises packed sprites to indented UTF-8 JSON in memory, in the order given, with a border
 * only where one is set.
 */
using System.Text.Json;

namespace Vellgrot.StandIns.Art;

/// <summary>Writes the toolkit's "NAME.atlas.json": the sprites' places in the atlas picture beside it, in recipe order.</summary>
public static class AtlasJson
{
    public static byte[] Write(IReadOnlyList<PackedSprite> sprites)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("sprites");
            foreach (var s in sprites)
            {
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                json.WriteNumber("x", s.X);
                json.WriteNumber("y", s.Y);
                json.WriteNumber("width", s.Width);
                json.WriteNumber("height", s.Height);
                // The pattern matches only a list of exactly four values, taken as left, right,
                // top and bottom; for null or another length the field is left out.
                if (s.Border is [var left, var right, var top, var bottom])
                {
                    json.WriteStartObject("border");
                    json.WriteNumber("left", left);
                    json.WriteNumber("right", right);
                    json.WriteNumber("top", top);
                    json.WriteNumber("bottom", bottom);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // The writer is disposed by now, which flushes its buffer into the stream, so the newline
        // lands after the closing brace.
        stream.Write("\n"u8);
        return stream.ToArray();
    }
}
