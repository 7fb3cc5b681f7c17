/*
 * Joins a record's getter and setter to a wire kind, which does the protocol reading, writing and
 * printing for the value.
 */
using Thrift.Protocol;

namespace Vellgrot.Config.Schema;

/// <summary>A field holding one integer, byte, bool or text.</summary>
internal sealed class ValueField<TRecord, TValue>(
    short id, string name, WireKind<TValue> kind,
    Func<TRecord, TValue> get, Action<TRecord, TValue> set, Func<TRecord, bool>? isSet)
    : SchemaField<TRecord>(id, name, kind.Type, isSet)
{
    public override void ReadValue(TRecord record, TProtocol iprot) => set(record, kind.Read(iprot));

    public override string PrintValue(TRecord record) => get(record) is { } value ? kind.Print(value) : "";

    /// <summary>
    /// An int, sbyte or bool is never null, so 0 and false count as values; only a null text fails
    /// here.
    /// </summary>
    protected override bool HasValue(TRecord record) => get(record) is not null;

    protected override void WriteValue(TRecord record, TProtocol oprot) => kind.Write(oprot, get(record));
}
