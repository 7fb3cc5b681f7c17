/*
 * Represents one crops row, including three parallel-named loot lists, for the config serializer.
 * The schema moves values through the properties, so filling a record also raises the flags that
 * its presence tests later read. The id is tracked like the other fields here.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the crops table.</summary>
public sealed class CropsConfig : ConfigStruct<CropsConfig>, IConfigRecord
{
    /// <summary>
    /// The string is the field name in the schema, spelled as in the data, and the lambdas bind it
    /// to a property. A wrong pairing between fields of equal type, such as loot_num and loot_pct,
    /// would still compile.
    /// </summary>
    private static readonly StructSchema<CropsConfig> schema = new StructSchema<CropsConfig>("CropsConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "resfix", r => r.Resfix, (r, v) => r.Resfix = v, r => r.__isset.resfix)
        .I32(3, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(4, "alltime", r => r.Alltime, (r, v) => r.Alltime = v, r => r.__isset.alltime)
        .I32List(5, "loot_id", r => r.Loot_id, (r, v) => r.Loot_id = v, r => r.__isset.loot_id)
        .I32List(6, "loot_num", r => r.Loot_num, (r, v) => r.Loot_num = v, r => r.__isset.loot_num)
        .I32List(7, "loot_pct", r => r.Loot_pct, (r, v) => r.Loot_pct = v, r => r.__isset.loot_pct)
        .I32(8, "pct", r => r.Pct, (r, v) => r.Pct = v, r => r.__isset.pct);

    private int _id;
    private string? _resfix;
    private int _type;
    private int _alltime;
    /// <summary>
    /// Null means that no list is stored, while an empty list is a real value; readers must handle
    /// both.
    /// </summary>
    private List<int>? _loot_id;
    private List<int>? _loot_num;
    private List<int>? _loot_pct;
    private int _pct;

    public Isset __isset;

    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public string? Resfix { get => _resfix; set { __isset.resfix = true; _resfix = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Alltime { get => _alltime; set { __isset.alltime = true; _alltime = value; } }

    /// <summary>
    /// The loot lists are assigned one by one with no length check, so a record can hold a filled
    /// Loot_id beside a null Loot_num.
    /// </summary>
    public List<int>? Loot_id { get => _loot_id; set { __isset.loot_id = true; _loot_id = value; } }

    public List<int>? Loot_num { get => _loot_num; set { __isset.loot_num = true; _loot_num = value; } }

    public List<int>? Loot_pct { get => _loot_pct; set { __isset.loot_pct = true; _loot_pct = value; } }

    public int Pct { get => _pct; set { __isset.pct = true; _pct = value; } }

    private protected override StructSchema<CropsConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool alltime;
        public bool loot_id;
        public bool loot_num;
        public bool loot_pct;
        public bool pct;
    }
}
