using System.Text;
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Vellgrot.Config.Schema;

/// <summary>
/// The fields of one record or table class and the reading, writing and printing that every such class shares.
/// Fields are declared with builder calls, each with the record's getter and setter; an optional field also
/// passes its flag, a required one passes none.
/// </summary>
internal sealed class StructSchema<TRecord>(string structName, bool guardsDepth = true)
{
    private readonly List<SchemaField<TRecord>> fields = [];
    private SchemaField<TRecord>?[] fieldsById = [];
    private SchemaField<TRecord>[] requiredFields = [];

    public StructSchema<TRecord> I32(short id, string name, Func<TRecord, int> get, Action<TRecord, int> set, Func<TRecord, bool>? isSet = null) =>
        Add(new ValueField<TRecord, int>(id, name, WireKinds.I32, get, set, isSet));

    public StructSchema<TRecord> Byte(short id, string name, Func<TRecord, sbyte> get, Action<TRecord, sbyte> set, Func<TRecord, bool>? isSet = null) =>
        Add(new ValueField<TRecord, sbyte>(id, name, WireKinds.Byte, get, set, isSet));

    public StructSchema<TRecord> Bool(short id, string name, Func<TRecord, bool> get, Action<TRecord, bool> set, Func<TRecord, bool>? isSet = null) =>
        Add(new ValueField<TRecord, bool>(id, name, WireKinds.Bool, get, set, isSet));

    public StructSchema<TRecord> Text(short id, string name, Func<TRecord, string?> get, Action<TRecord, string?> set, Func<TRecord, bool>? isSet = null) =>
        Add(new ValueField<TRecord, string?>(id, name, WireKinds.Text, get, set, isSet));

    public StructSchema<TRecord> I32List(short id, string name, Func<TRecord, List<int>?> get, Action<TRecord, List<int>> set, Func<TRecord, bool>? isSet = null) =>
        Add(new ListField<TRecord, int>(id, name, WireKinds.I32, get, set, isSet));

    public StructSchema<TRecord> TextList(short id, string name, Func<TRecord, List<string?>?> get, Action<TRecord, List<string?>> set, Func<TRecord, bool>? isSet = null) =>
        Add(new ListField<TRecord, string?>(id, name, WireKinds.Text, get, set, isSet));

    public StructSchema<TRecord> StructList<TElement>(short id, string name, Func<TRecord, List<TElement>?> get, Action<TRecord, List<TElement>> set, Func<TRecord, bool>? isSet = null)
        where TElement : TBase, new() =>
        Add(new ListField<TRecord, TElement>(id, name, WireKinds.Struct<TElement>(), get, set, isSet));

    public StructSchema<TRecord> StructMap<TElement>(short id, string name, Func<TRecord, Dictionary<int, TElement>?> get, Action<TRecord, Dictionary<int, TElement>> set, Func<TRecord, bool>? isSet = null)
        where TElement : TBase, new() =>
        Add(new MapField<TRecord, TElement>(id, name, WireKinds.Struct<TElement>(), get, set, isSet));

    /// <summary>
    /// Reads one struct into the record. Known fields of the right wire type are stored; other ids, and known ids
    /// of another wire type, are skipped. A required field that did not come raises the invalid-data error once
    /// the whole struct has been read; whatever was stored before an error stays in the record.
    /// </summary>
    public void Read(TRecord record, TProtocol iprot)
    {
        if (guardsDepth)
        {
            iprot.IncrementRecursionDepth();
        }

        try
        {
            iprot.ReadStructBegin();
            var seen = 0UL;
            while (true)
            {
                var header = iprot.ReadFieldBegin();
                if (header.Type == TType.Stop)
                {
                    break;
                }

                var field = header.ID >= 0 && header.ID < fieldsById.Length ? fieldsById[header.ID] : null;
                if (field != null && field.Type == header.Type)
                {
                    field.ReadValue(record, iprot);
                    if (field.Required)
                    {
                        seen |= 1UL << Array.IndexOf(requiredFields, field);
                    }
                }
                else
                {
                    iprot.Skip(header.Type);
                }

                iprot.ReadFieldEnd();
            }

            iprot.ReadStructEnd();
            if (seen != (1UL << requiredFields.Length) - 1)
            {
                throw new TProtocolException(TProtocolException.INVALID_DATA);
            }
        }
        finally
        {
            if (guardsDepth)
            {
                iprot.DecrementRecursionDepth();
            }
        }
    }

    /// <summary>Writes the required fields and the optional ones that are set, in id order, then the stop field.</summary>
    public void Write(TRecord record, TProtocol oprot)
    {
        if (guardsDepth)
        {
            oprot.IncrementRecursionDepth();
        }

        try
        {
            oprot.WriteStructBegin(new TStruct(structName));
            foreach (var field in fields)
            {
                if (field.IsGiven(record))
                {
                    field.Write(record, oprot);
                }
            }

            oprot.WriteFieldStop();
            oprot.WriteStructEnd();
        }
        finally
        {
            if (guardsDepth)
            {
                oprot.DecrementRecursionDepth();
            }
        }
    }

    /// <summary>"Name(" then "Property: value" for each field that <see cref="Write"/> would give, joined by ", ", then ")".</summary>
    public string Print(TRecord record) => Print(record, everyField: false, ", ");

    /// <summary>Every field, whatever its flag, joined by the separator.</summary>
    public string PrintEveryField(TRecord record, string separator) => Print(record, everyField: true, separator);

    private string Print(TRecord record, bool everyField, string separator)
    {
        var text = new StringBuilder(structName).Append('(');
        var first = true;
        foreach (var field in fields)
        {
            if (!everyField && !field.IsGiven(record))
            {
                continue;
            }

            if (!first)
            {
                text.Append(separator);
            }

            text.Append(field.PropertyName).Append(": ").Append(field.PrintValue(record));
            first = false;
        }

        return text.Append(')').ToString();
    }

    private StructSchema<TRecord> Add(SchemaField<TRecord> field)
    {
        if (fields.Count > 0 && fields[^1].Id >= field.Id)
        {
            throw new ArgumentException($"{structName}: field {field.Id} is declared out of id order");
        }

        fields.Add(field);
        Array.Resize(ref fieldsById, field.Id + 1);
        fieldsById[field.Id] = field;
        requiredFields = fields.Where(f => f.Required).ToArray();
        return this;
    }
}
