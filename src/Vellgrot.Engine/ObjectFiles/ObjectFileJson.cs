/*
 * Holds two option sets: ObjectFile.Parse uses DocumentOptions to read a file into JSON elements,
 * and MemberValue and ObjectBuild use Options to turn single elements into typed values.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>How object files are read: comments and trailing commas allowed, enums by name, vectors and colours as arrays.</summary>
internal static class ObjectFileJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Each lambda tests the length before reading an optional last number: [1, 2] becomes the
    /// Vector3 (1, 2, 0), and a colour of three numbers gets 1 as its fourth.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters =
        {
            new JsonStringEnumConverter(),
            new FloatArrayConverter<Vector2>(2, 2, static f => new Vector2(f[0], f[1])),
            new FloatArrayConverter<Vector3>(2, 3, static f => new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f)),
            new FloatArrayConverter<Color>(3, 4, static f => new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f)),
        },
    };
}
