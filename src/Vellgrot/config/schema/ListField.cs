using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Vellgrot.Config.Schema;

/// <summary>A field holding a list of integers, texts or records.</summary>
internal sealed class ListField<TRecord, TElement>(
    short id, string name, WireKind<TElement> element,
    Func<TRecord, List<TElement>?> get, Action<TRecord, List<TElement>> set, Func<TRecord, bool>? isSet)
    : SchemaField<TRecord>(id, name, TType.List, isSet)
{
    /// <summary>
    /// The new list is stored before its header is read, so a list field that is present always sets its flag;
    /// the header's element type is not checked, and each element is appended once it has been read whole.
    /// </summary>
    public override void ReadValue(TRecord record, TProtocol iprot)
    {
        var list = new List<TElement>();
        set(record, list);
        var header = iprot.ReadListBegin();
        for (var i = 0; i < header.Count; i++)
        {
            list.Add(element.Read(iprot));
        }

        iprot.ReadListEnd();
    }

    public override string PrintValue(TRecord record) => $"list<{element.Label}>";

    protected override bool HasValue(TRecord record) => get(record) is not null;

    protected override void WriteValue(TRecord record, TProtocol oprot)
    {
        var list = get(record)!;
        oprot.WriteListBegin(new TList(element.Type, list.Count));
        foreach (var item in list)
        {
            element.Write(oprot, item);
        }

        oprot.WriteListEnd();
    }
}
