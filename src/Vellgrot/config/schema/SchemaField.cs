using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Vellgrot.Config.Schema;

/// <summary>
/// One field of a record class: its id, schema name and wire type, and how the record stores it.
/// A field without a flag accessor is required; an optional one is given by <c>Write</c> and <c>ToString</c>
/// only while its flag is set and its value is present.
/// </summary>
internal abstract class SchemaField<TRecord>(short id, string name, TType type, Func<TRecord, bool>? isSet)
{
    public short Id { get; } = id;

    /// <summary>The schema's name, lower case with underscores (<c>skill_point2</c>).</summary>
    public string Name { get; } = name;

    /// <summary>The record's property: the schema name with its first letter upper-cased (<c>Skill_point2</c>).</summary>
    public string PropertyName { get; } = char.ToUpperInvariant(name[0]) + name[1..];

    public TType Type { get; } = type;

    public bool Required => isSet == null;

    public bool IsGiven(TRecord record) => Required || (isSet!(record) && HasValue(record));

    /// <summary>Reads the value that follows a field header of this field's id and type, and stores it.</summary>
    public abstract void ReadValue(TRecord record, TProtocol iprot);

    public void Write(TRecord record, TProtocol oprot)
    {
        if (!HasValue(record))
        {
            throw new TProtocolException(TProtocolException.INVALID_DATA, $"Required field '{Name}' has no value");
        }

        oprot.WriteFieldBegin(new TField(Name, Type, Id));
        WriteValue(record, oprot);
        oprot.WriteFieldEnd();
    }

    public abstract string PrintValue(TRecord record);

    protected abstract bool HasValue(TRecord record);

    protected abstract void WriteValue(TRecord record, TProtocol oprot);
}
