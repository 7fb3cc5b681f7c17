/*
 * Keeps one record of an integer Id and six strings, all seven optional. A property setter raises
 * the matching flag in __isset before storing the value, and the static schema uses the same
 * properties and flags for its getters, setters and set tests. The base class obtains that schema
 * from the Schema override.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the name table: two names for each of English, Simplified and Traditional Chinese.</summary>
public sealed class NameConfig : ConfigStruct<NameConfig>, IConfigRecord
{
    /// <summary>
    /// The numbers go language by language, name1 before name2: English has 2 and 3, zh has 4 and
    /// 5, hk has 6 and 7. The accessors differ by only a few letters, so check that an entry's
    /// three lambdas name the same property and flag.
    /// </summary>
    private static readonly StructSchema<NameConfig> schema = new StructSchema<NameConfig>("NameConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "name1_en", r => r.Name1_en, (r, v) => r.Name1_en = v, r => r.__isset.name1_en)
        .Text(3, "name2_en", r => r.Name2_en, (r, v) => r.Name2_en = v, r => r.__isset.name2_en)
        .Text(4, "name1_zh", r => r.Name1_zh, (r, v) => r.Name1_zh = v, r => r.__isset.name1_zh)
        .Text(5, "name2_zh", r => r.Name2_zh, (r, v) => r.Name2_zh = v, r => r.__isset.name2_zh)
        .Text(6, "name1_hk", r => r.Name1_hk, (r, v) => r.Name1_hk = v, r => r.__isset.name1_hk)
        .Text(7, "name2_hk", r => r.Name2_hk, (r, v) => r.Name2_hk = v, r => r.__isset.name2_hk);

    private int _id;
    private string? _name1_en;
    private string? _name2_en;
    private string? _name1_zh;
    private string? _name2_zh;
    private string? _name1_hk;
    private string? _name2_hk;

    public Isset __isset;

    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    /// <summary>
    /// One name can be present without its partner: assigning Name1_en leaves Name2_en null and its
    /// flag false, and no fallback to another language happens here.
    /// </summary>
    public string? Name1_en { get => _name1_en; set { __isset.name1_en = true; _name1_en = value; } }

    public string? Name2_en { get => _name2_en; set { __isset.name2_en = true; _name2_en = value; } }

    public string? Name1_zh { get => _name1_zh; set { __isset.name1_zh = true; _name1_zh = value; } }

    public string? Name2_zh { get => _name2_zh; set { __isset.name2_zh = true; _name2_zh = value; } }

    public string? Name1_hk { get => _name1_hk; set { __isset.name1_hk = true; _name1_hk = value; } }

    public string? Name2_hk { get => _name2_hk; set { __isset.name2_hk = true; _name2_hk = value; } }

    private protected override StructSchema<NameConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool name1_en;
        public bool name2_en;
        public bool name1_zh;
        public bool name2_zh;
        public bool name1_hk;
        public bool name2_hk;
    }
}
