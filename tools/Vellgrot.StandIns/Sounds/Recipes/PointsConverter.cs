/*
 * Lets recipes write a curve as 440 or as [440, 220], both becoming a float array, while writing
 * back always gives an array. Anything else, including a nested array or a string inside the list,
 * raises a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>Reads a list of points written either as one number (a constant) or as an array of numbers.</summary>
public sealed class PointsConverter : JsonConverter<float[]>
{
    public override float[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return [reader.GetSingle()];
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a number or an array of numbers");
        var points = new List<float>();
        // The loop ends on the closing bracket, where the serializer expects a converter to leave
        // the reader; an empty array gives no points.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("expected a number in the array");
            points.Add(reader.GetSingle());
        }
        return points.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, float[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var point in value) writer.WriteNumberValue(point);
        writer.WriteEndArray();
    }
}
