/*
 * Carries one battle skill row between the serialized table and the game as a typed record. A
 * static schema lists the fields, and its lambdas read and write a record through the public
 * properties. A property setter raises a flag in __isset and then stores the value, and the
 * schema's presence test reads that flag back. So a field that was never assigned can be told from
 * one that was assigned its default value.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One active skill that the hero can gain during a battle.</summary>
public sealed class BattleSkillConfig : ConfigStruct<BattleSkillConfig>, IConfigRecord
{
    /// <summary>
    /// One schema serves the whole type because its lambdas take the record as an argument and
    /// capture nothing. The number is the field's identity in the serialized data, so existing
    /// numbers must stay with their fields. They are not contiguous here: quality is 6 and pct is
    /// 9, with 7 and 8 unassigned.
    /// </summary>
    private static readonly StructSchema<BattleSkillConfig> schema = new StructSchema<BattleSkillConfig>("BattleSkillConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "desc", r => r.Desc, (r, v) => r.Desc = v, r => r.__isset.desc)
        .Text(4, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .I32(5, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(6, "quality", r => r.Quality, (r, v) => r.Quality = v, r => r.__isset.quality)
        .I32(9, "pct", r => r.Pct, (r, v) => r.Pct = v, r => r.__isset.pct)
        .I32(10, "maxnum", r => r.Maxnum, (r, v) => r.Maxnum = v, r => r.__isset.maxnum)
        .I32List(11, "skill_type", r => r.Skill_type, (r, v) => r.Skill_type = v, r => r.__isset.skill_type)
        .I32List(12, "skill_target_list", r => r.Skill_target_list, (r, v) => r.Skill_target_list = v, r => r.__isset.skill_target_list)
        .I32List(13, "skill_value1", r => r.Skill_value1, (r, v) => r.Skill_value1 = v, r => r.__isset.skill_value1)
        .I32List(14, "skill_value2", r => r.Skill_value2, (r, v) => r.Skill_value2 = v, r => r.__isset.skill_value2)
        .I32List(15, "skill_value3", r => r.Skill_value3, (r, v) => r.Skill_value3 = v, r => r.__isset.skill_value3)
        .I32List(16, "skill_target_pct", r => r.Skill_target_pct, (r, v) => r.Skill_target_pct = v, r => r.__isset.skill_target_pct)
        .I32(17, "mp", r => r.Mp, (r, v) => r.Mp = v, r => r.__isset.mp)
        .I32(18, "range", r => r.Range, (r, v) => r.Range = v, r => r.__isset.range)
        .I32(19, "cd", r => r.Cd, (r, v) => r.Cd = v, r => r.__isset.cd)
        .Text(20, "effectstr", r => r.Effectstr, (r, v) => r.Effectstr = v, r => r.__isset.effectstr);

    private int _id;
    private string? _name;
    private string? _desc;
    private string? _icon;
    private int _type;
    private int _quality;
    private int _pct;
    private int _maxnum;
    /// <summary>
    /// The list fields start as null, not as empty lists, so a record whose data lacks them gives
    /// null to its reader.
    /// </summary>
    private List<int>? _skill_type;
    private List<int>? _skill_target_list;
    private List<int>? _skill_value1;
    private List<int>? _skill_value2;
    private List<int>? _skill_value3;
    private List<int>? _skill_target_pct;
    private int _mp;
    private int _range;
    private int _cd;
    private string? _effectstr;

    /// <summary>
    /// This has to stay a field. Isset is a struct, so behind a property the setters would be
    /// changing a returned copy, and the compiler rejects an assignment such as __isset.id = true.
    /// </summary>
    public Isset __isset;

    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Quality { get => _quality; set { __isset.quality = true; _quality = value; } }

    public int Pct { get => _pct; set { __isset.pct = true; _pct = value; } }

    public int Maxnum { get => _maxnum; set { __isset.maxnum = true; _maxnum = value; } }

    /// <summary>
    /// The setter keeps the caller's list without copying it, so later changes to that list show in
    /// the record. Adding items through the getter leaves the flag as it was, and assigning null
    /// raises it just as a filled list does.
    /// </summary>
    public List<int>? Skill_type { get => _skill_type; set { __isset.skill_type = true; _skill_type = value; } }

    public List<int>? Skill_target_list { get => _skill_target_list; set { __isset.skill_target_list = true; _skill_target_list = value; } }

    public List<int>? Skill_value1 { get => _skill_value1; set { __isset.skill_value1 = true; _skill_value1 = value; } }

    public List<int>? Skill_value2 { get => _skill_value2; set { __isset.skill_value2 = true; _skill_value2 = value; } }

    public List<int>? Skill_value3 { get => _skill_value3; set { __isset.skill_value3 = true; _skill_value3 = value; } }

    public List<int>? Skill_target_pct { get => _skill_target_pct; set { __isset.skill_target_pct = true; _skill_target_pct = value; } }

    /// <summary>
    /// An unset value reads as 0. After Mp = 0 the property gives the same 0, but __isset.mp is now
    /// true, which is what the schema's presence test for field 17 returns.
    /// </summary>
    public int Mp { get => _mp; set { __isset.mp = true; _mp = value; } }

    public int Range { get => _range; set { __isset.range = true; _range = value; } }

    public int Cd { get => _cd; set { __isset.cd = true; _cd = value; } }

    public string? Effectstr { get => _effectstr; set { __isset.effectstr = true; _effectstr = value; } }

    /// <summary>
    /// Gives the base class the shared static schema, so a new record costs no schema building.
    /// </summary>
    private protected override StructSchema<BattleSkillConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool name;
        public bool desc;
        public bool icon;
        public bool type;
        public bool quality;
        public bool pct;
        public bool maxnum;
        public bool skill_type;
        public bool skill_target_list;
        public bool skill_value1;
        public bool skill_value2;
        public bool skill_value3;
        public bool skill_target_pct;
        public bool mp;
        public bool range;
        public bool cd;
        public bool effectstr;
    }
}
