using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// Damaged copies of sound files: bit flips, cuts at every length, splices of two files, boundary values written
/// over integers (binary or decimal text), JSON values of the wrong type and deep nesting. Every choice is drawn
/// from a CsCheck generator, so a failing copy is replayed from its seed and shrunk towards the smallest change.
/// </summary>
public static class Mutations
{
    private static readonly long[] Boundaries =
        [0, 1, -1, 2, 127, 128, 255, 256, 32767, 32768, 65535, 65536, int.MaxValue, int.MinValue, uint.MaxValue, long.MaxValue, long.MinValue];

    /// <summary>Mutants of the corpus files; <paramref name="json"/> adds the JSON-shaped mutations.</summary>
    public static Gen<byte[]> Of(IReadOnlyList<byte[]> corpus, bool json)
    {
        var file = Gen.Int[0, corpus.Count - 1].Select(i => corpus[i]);
        var kinds = new List<Gen<byte[]>>
        {
            file,
            file.SelectMany(f => Gen.Select(Gen.Int[0, Math.Max(0, f.Length * 8 - 1)], Gen.Int[1, 4], (bit, count) => FlipBits(f, bit, count))),
            file.SelectMany(f => Gen.Int[0, f.Length].Select(cut => f[..cut])),
            Gen.Select(file, file, Gen.Double[0, 1], Gen.Double[0, 1], Splice),
            file.SelectMany(f => Gen.Select(Gen.Int[0, Math.Max(0, f.Length - 1)], Gen.Int[0, Boundaries.Length - 1], Gen.Int[0, 3].Select(w => 1 << w), (at, value, width) => WriteBinary(f, at, value, width))),
            file.SelectMany(f => Gen.Select(Gen.Int[0, Math.Max(0, f.Length - 1)], Gen.Int[0, Boundaries.Length - 1], (at, value) => WriteDecimal(f, at, value))),
        };
        if (json)
        {
            kinds.Add(Gen.Select(file, Gen.Int[0, 4096], Gen.Int[0, 5], WrongType));
            kinds.Add(Gen.Select(file, Gen.Int[1, 100_000], Gen.Bool, Nest));
        }
        return Gen.OneOf([.. kinds]);
    }

    private static byte[] FlipBits(byte[] file, int bit, int count)
    {
        var copy = file.ToArray();
        for (var i = 0; i < count && copy.Length > 0; i++)
        {
            var at = (bit + i * 13) % (copy.Length * 8);
            copy[at / 8] ^= (byte)(1 << (at % 8));
        }
        return copy;
    }

    private static byte[] Splice(byte[] head, byte[] tail, double headShare, double tailShare)
        => [.. head.AsSpan(0, (int)(head.Length * headShare)), .. tail.AsSpan((int)(tail.Length * tailShare))];

    private static byte[] WriteBinary(byte[] file, int at, int value, int width)
    {
        var copy = file.ToArray();
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, Boundaries[value]);
        bytes[..Math.Min(width, copy.Length - at)].CopyTo(copy.AsSpan(at));
        return copy;
    }

    /// <summary>The digit run at or after <paramref name="at"/> becomes a boundary value in decimal.</summary>
    private static byte[] WriteDecimal(byte[] file, int at, int value)
    {
        var start = at;
        while (start < file.Length && !char.IsAsciiDigit((char)file[start])) start++;
        if (start == file.Length) return file;
        if (start > 0 && file[start - 1] == '-') start--;
        var end = start + 1;
        while (end < file.Length && char.IsAsciiDigit((char)file[end])) end++;
        return [.. file.AsSpan(0, start), .. Encoding.ASCII.GetBytes(Boundaries[value].ToString(System.Globalization.CultureInfo.InvariantCulture)), .. file.AsSpan(end)];
    }

    /// <summary>One value of the document, counted depth first, becomes a value of another JSON type.</summary>
    private static byte[] WrongType(byte[] file, int pick, int type)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(file); }
        catch (System.Text.Json.JsonException) { return file; }
        if (root is null) return file;
        var slots = new List<(JsonNode Parent, object Key)>();
        Collect(root, slots);
        if (slots.Count == 0) return file;
        var (parent, key) = slots[pick % slots.Count];
        JsonNode? other = type switch
        {
            0 => null,
            1 => JsonValue.Create("text"),
            2 => JsonValue.Create(-1.5e300),
            3 => new JsonArray(JsonValue.Create(1)),
            4 => new JsonObject { ["x"] = 1 },
            _ => JsonValue.Create(true),
        };
        if (parent is JsonObject o) o[(string)key] = other;
        else ((JsonArray)parent)[(int)key] = other;
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static void Collect(JsonNode node, List<(JsonNode, object)> slots)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, child) in o.ToArray())
                {
                    slots.Add((o, name));
                    if (child is not null) Collect(child, slots);
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    slots.Add((a, i));
                    if (a[i] is { } child) Collect(child, slots);
                }
                break;
        }
    }

    /// <summary>The file wrapped in <paramref name="depth"/> arrays or objects.</summary>
    private static byte[] Nest(byte[] file, int depth, bool objects)
    {
        var (open, close) = objects ? ("{\"a\":", "}") : ("[", "]");
        return [.. Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(open, depth))), .. file, .. Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(close, depth)))];
    }
}
