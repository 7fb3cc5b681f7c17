/*
 * Converts between spaced hexadecimal text and bytes, and reads or writes a record in one call
 * through ThriftSerialize.
 */
using System.Globalization;
using Vellgrot.Config;

namespace Vellgrot.Tests.Config;

/// <summary>Compact-protocol fixtures written out as hexadecimal bytes.</summary>
internal static class Wire
{
    /// <summary>
    /// Empty text gives an empty array, which the tests use as a zero-length asset.
    /// </summary>
    public static byte[] Bytes(string hex) =>
        hex.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(b => byte.Parse(b, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();

    public static string Hex(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>
    /// If the read throws, the partly filled record is lost; tests that inspect one call
    /// DeSerialize on their own object.
    /// </summary>
    public static T Read<T>(string hex) where T : TBase, new()
    {
        var target = new T();
        ThriftSerialize.DeSerialize(target, Bytes(hex));
        return target;
    }

    public static string Write(TBase source) => Hex(ThriftSerialize.Serialize(source)!);
}
