/*
 * Keeps one record of two integers and seven integer lists, all of them optional, Id included. The
 * static schema gives the base class numbered access to the properties, together with a test that
 * reads the matching flag. A value stored through a schema setter passes through the property, so
 * value and flag change together.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the loot table.</summary>
public sealed class LootConfig : ConfigStruct<LootConfig>, IConfigRecord
{
    /// <summary>
    /// Id carries a set test here like the other entries, so a record whose Id was not assigned can
    /// be told from one whose Id is 0.
    /// </summary>
    private static readonly StructSchema<LootConfig> schema = new StructSchema<LootConfig>("LootConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .I32(2, "loot_type", r => r.Loot_type, (r, v) => r.Loot_type = v, r => r.__isset.loot_type)
        .I32List(3, "rate", r => r.Rate, (r, v) => r.Rate = v, r => r.__isset.rate)
        .I32List(4, "reward_type", r => r.Reward_type, (r, v) => r.Reward_type = v, r => r.__isset.reward_type)
        .I32List(5, "value1", r => r.Value1, (r, v) => r.Value1 = v, r => r.__isset.value1)
        .I32List(6, "value2", r => r.Value2, (r, v) => r.Value2 = v, r => r.__isset.value2)
        .I32List(7, "max_value1", r => r.Max_value1, (r, v) => r.Max_value1 = v, r => r.__isset.max_value1)
        .I32List(8, "count", r => r.Count, (r, v) => r.Count = v, r => r.__isset.count)
        .I32List(9, "show", r => r.Show, (r, v) => r.Show = v, r => r.__isset.show);

    /// <summary>
    /// Write through the property rather than this field; a direct write would leave __isset.id
    /// false, and the schema's test would report Id as not set.
    /// </summary>
    private int _id;
    private int _loot_type;
    /// <summary>
    /// The lists are stored independently of one another, and no setter compares their lengths, so
    /// code that walks several by one index must check the counts itself.
    /// </summary>
    private List<int>? _rate;
    private List<int>? _reward_type;
    private List<int>? _value1;
    private List<int>? _value2;
    private List<int>? _max_value1;
    private List<int>? _count;
    private List<int>? _show;

    /// <summary>
    /// This has to stay a field: the setters change its members in place, which C# does not allow
    /// on the copy a struct property would return.
    /// </summary>
    public Isset __isset;

    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public int Loot_type { get => _loot_type; set { __isset.loot_type = true; _loot_type = value; } }

    public List<int>? Rate { get => _rate; set { __isset.rate = true; _rate = value; } }

    public List<int>? Reward_type { get => _reward_type; set { __isset.reward_type = true; _reward_type = value; } }

    public List<int>? Value1 { get => _value1; set { __isset.value1 = true; _value1 = value; } }

    public List<int>? Value2 { get => _value2; set { __isset.value2 = true; _value2 = value; } }

    public List<int>? Max_value1 { get => _max_value1; set { __isset.max_value1 = true; _max_value1 = value; } }

    public List<int>? Count { get => _count; set { __isset.count = true; _count = value; } }

    public List<int>? Show { get => _show; set { __isset.show = true; _show = value; } }

    private protected override StructSchema<LootConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool loot_type;
        public bool rate;
        public bool reward_type;
        public bool value1;
        public bool value2;
        public bool max_value1;
        public bool count;
        public bool show;
    }
}
