using System.Globalization;
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Vellgrot.Config.Schema;

/// <summary>How one value of a field or of a list element travels: its wire type, its reading, writing and printing.</summary>
internal sealed class WireKind<T>(TType type, string label, Func<TProtocol, T> read, Action<TProtocol, T> write, Func<T, string> print)
{
    public TType Type { get; } = type;

    /// <summary>The kind's name as a list or map label shows it ("i32", "HeroConfig").</summary>
    public string Label { get; } = label;

    public T Read(TProtocol iprot) => read(iprot);

    public void Write(TProtocol oprot, T value) => write(oprot, value);

    public string Print(T value) => print(value);
}

/// <summary>The value kinds the table schema uses.</summary>
internal static class WireKinds
{
    public static readonly WireKind<int> I32 = new(TType.I32, "i32", p => p.ReadI32(), (p, v) => p.WriteI32(v), Decimal);

    public static readonly WireKind<sbyte> Byte = new(TType.Byte, "byte", p => p.ReadByte(), (p, v) => p.WriteByte(v), v => Decimal(v));

    public static readonly WireKind<bool> Bool = new(TType.Bool, "bool", p => p.ReadBool(), (p, v) => p.WriteBool(v), v => v ? "true" : "false");

    public static readonly WireKind<string?> Text = new(TType.String, "string", p => p.ReadString(), (p, v) => p.WriteString(v!), v => v ?? "");

    /// <summary>A nested record: made empty, then read by itself; written by itself.</summary>
    public static WireKind<T> Struct<T>() where T : TBase, new() => StructKind<T>.Kind;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static class StructKind<T> where T : TBase, new()
    {
        public static readonly WireKind<T> Kind = new(TType.Struct, typeof(T).Name, ReadRecord, (p, v) => v.Write(p), v => v.ToString() ?? "");

        private static T ReadRecord(TProtocol iprot)
        {
            var record = new T();
            record.Read(iprot);
            return record;
        }
    }
}
