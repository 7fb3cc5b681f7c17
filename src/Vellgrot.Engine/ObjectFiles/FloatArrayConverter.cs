/*
 * Reads a JSON number array, checks its length against two bounds and hands the floats to a
 * delegate that builds the value, so one class serves vectors and colours; a wrong shape ends in a
 * JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>Reads a small value type from a JSON array of numbers ([x, y, z], [r, g, b, a]). Object files are only read.</summary>
internal sealed class FloatArrayConverter<T>(int minCount, int maxCount, Func<float[], T> make)
    : JsonConverter<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(Expected);
        var values = new List<float>(maxCount);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before adding, so with maxCount 3 a fourth element throws, as
            // does a string or nested array.
            if (reader.TokenType != JsonTokenType.Number || values.Count == maxCount) throw new JsonException(Expected);
            values.Add(reader.GetSingle());
        }
        // Shorter arrays stop here, so make may index the first minCount floats without a check.
        if (values.Count < minCount) throw new JsonException(Expected);
        return make(values.ToArray());
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        => throw new NotSupportedException("object files are read, not written");

    private string Expected => minCount == maxCount
        ? $"a {typeof(T).Name} is an array of {minCount} numbers"
        : $"a {typeof(T).Name} is an array of {minCount} to {maxCount} numbers";
}
