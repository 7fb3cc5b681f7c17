/*
 * Converts between a curve and nested JSON number arrays, rejecting any other shape on reading
 * with a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellgrot.Engine.UI.Tweens;

/// <summary>Reads and writes a <see cref="TweenCurve"/> as a list of keys, each [time, value] or [time, value, in, out].</summary>
internal sealed class TweenCurveJsonConverter : JsonConverter<TweenCurve>
{
    public override TweenCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve is a list of keys");
        var keys = new List<TweenKey>();
        Span<float> n = stackalloc float[4];
        // The inner loop consumes each key's closing bracket, so an EndArray seen here ends the
        // whole curve.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve key is a list of 2 or 4 numbers");
            // The buffer is shared by all keys; without clearing, a two-number key would inherit
            // the previous key's tangents instead of 0.
            n.Clear();
            var count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Checking for a fifth number before storing keeps the index within the
                // four-element buffer.
                if (reader.TokenType != JsonTokenType.Number || count == 4) throw new JsonException("a curve key is a list of 2 or 4 numbers");
                n[count++] = reader.GetSingle();
            }
            if (count is not (2 or 4)) throw new JsonException("a curve key is a list of 2 or 4 numbers");
            keys.Add(new TweenKey(n[0], n[1], n[2], n[3]));
        }
        // Keys may come in any order, since the constructor sorts them by time.
        return new TweenCurve(keys.ToArray());
    }

    public override void Write(Utf8JsonWriter writer, TweenCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var k in value.Keys)
        {
            // Tangents are written even when 0, so a key read as [0, 1] is written as [0, 1, 0,
            // 0].
            writer.WriteStartArray();
            writer.WriteNumberValue(k.Time);
            writer.WriteNumberValue(k.Value);
            writer.WriteNumberValue(k.InTangent);
            writer.WriteNumberValue(k.OutTangent);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
