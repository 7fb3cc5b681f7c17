/*
 * Holds one constant under an id, as a single integer, a list of integers, or both. The schema
 * reads and writes them through properties that record assignment in __isset.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One constant.</summary>
public sealed class ConstConfig : ConfigStruct<ConstConfig>, IConfigRecord
{
    private static readonly StructSchema<ConstConfig> schema = new StructSchema<ConstConfig>("ConstConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .I32(2, "value", r => r.Value, (r, v) => r.Value = v, r => r.__isset.value)
        .I32List(3, "values", r => r.Values, (r, v) => r.Values = v, r => r.__isset.values);

    private int _value;
    private List<int>? _values;

    public Isset __isset;

    public ConstConfig()
    {
    }

    public ConstConfig(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    /// <summary>
    /// Value and Values are independent: setting Value to 5 raises __isset.value but leaves Values
    /// null and its flag false, so a reader can tell which form was supplied.
    /// </summary>
    public int Value { get => _value; set { __isset.value = true; _value = value; } }

    public List<int>? Values { get => _values; set { __isset.values = true; _values = value; } }

    private protected override StructSchema<ConstConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool value;
        public bool values;
    }
}
