/*
 * Reads, writes and labels a map field of a schema: keys are handled here as 32-bit integers,
 * values by the WireKind element, and the record is reached only through the get and set
 * delegates.
 */
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Vellgrot.Config.Schema;

/// <summary>A field holding records by an integer key. A key read twice keeps the later record.</summary>
internal sealed class MapField<TRecord, TElement>(
    short id, string name, WireKind<TElement> element,
    Func<TRecord, Dictionary<int, TElement>?> get, Action<TRecord, Dictionary<int, TElement>> set, Func<TRecord, bool>? isSet)
    : SchemaField<TRecord>(id, name, TType.Map, isSet)
{
    public override void ReadValue(TRecord record, TProtocol iprot)
    {
        var map = new Dictionary<int, TElement>();
        set(record, map);
        // Only the count is used; the header's key and value types are not compared with the
        // expected ones.
        var header = iprot.ReadMapBegin();
        for (var i = 0; i < header.Count; i++)
        {
            var key = iprot.ReadI32();
            map[key] = element.Read(iprot);
        }

        iprot.ReadMapEnd();
    }

    public override string PrintValue(TRecord record) => $"map<i32,{element.Label}>";

    protected override bool HasValue(TRecord record) => get(record) is not null;

    protected override void WriteValue(TRecord record, TProtocol oprot)
    {
        // Relies on the map being non-null, which is what HasValue reports.
        var map = get(record)!;
        oprot.WriteMapBegin(new TMap(TType.I32, element.Type, map.Count));
        foreach (var (key, value) in map)
        {
            oprot.WriteI32(key);
            element.Write(oprot, value);
        }

        oprot.WriteMapEnd();
    }
}
