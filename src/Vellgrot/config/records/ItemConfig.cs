/*
 * Stores one item row and knows how its fields map to the serialized form. Data enters through the
 * schema's setter lambdas, which call the properties; these raise a flag and keep the value in a
 * backing field. On the way out, the getter lambda supplies the value and the presence test tells
 * whether it was ever assigned. The id follows the same path as the other fields, so it too can be
 * absent. Adding a field means touching the schema, the backing field, the property and Isset
 * together.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One item: its name, icon and description, its kind and quality, and the attribute it raises.</summary>
public sealed class ItemConfig : ConfigStruct<ItemConfig>, IConfigRecord
{
    /// <summary>
    /// Built once when the type is initialized and then shared by its records. The method chosen
    /// must match the property type: I32 for int, Text for string, I32List for a list of int. The
    /// numbers skip in places, such as 16 for buffid to 21 for subtype, and must not be renumbered,
    /// because stored data refers to them.
    /// </summary>
    private static readonly StructSchema<ItemConfig> schema = new StructSchema<ItemConfig>("ItemConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .Text(4, "desc", r => r.Desc, (r, v) => r.Desc = v, r => r.__isset.desc)
        .I32(5, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(7, "quality", r => r.Quality, (r, v) => r.Quality = v, r => r.__isset.quality)
        .I32List(10, "att_type", r => r.Att_type, (r, v) => r.Att_type = v, r => r.__isset.att_type)
        .I32List(11, "att_value", r => r.Att_value, (r, v) => r.Att_value = v, r => r.__isset.att_value)
        .I32(12, "namelid", r => r.Namelid, (r, v) => r.Namelid = v, r => r.__isset.namelid)
        .Text(13, "changeres", r => r.Changeres, (r, v) => r.Changeres = v, r => r.__isset.changeres)
        .I32(14, "changepos", r => r.Changepos, (r, v) => r.Changepos = v, r => r.__isset.changepos)
        .I32List(15, "professionlimit", r => r.Professionlimit, (r, v) => r.Professionlimit = v, r => r.__isset.professionlimit)
        .I32(16, "buffid", r => r.Buffid, (r, v) => r.Buffid = v, r => r.__isset.buffid)
        .I32(21, "subtype", r => r.Subtype, (r, v) => r.Subtype = v, r => r.__isset.subtype)
        .I32(22, "nameid", r => r.Nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid)
        .I32(23, "descid", r => r.Descid, (r, v) => r.Descid = v, r => r.__isset.descid)
        .I32(24, "skill_id", r => r.Skill_id, (r, v) => r.Skill_id = v, r => r.__isset.skill_id)
        .I32List(25, "upuse_ids", r => r.Upuse_ids, (r, v) => r.Upuse_ids = v, r => r.__isset.upuse_ids)
        .I32List(26, "upuse_nums", r => r.Upuse_nums, (r, v) => r.Upuse_nums = v, r => r.__isset.upuse_nums)
        .I32(27, "value1", r => r.Value1, (r, v) => r.Value1 = v, r => r.__isset.value1)
        .I32(28, "sellgold", r => r.Sellgold, (r, v) => r.Sellgold = v, r => r.__isset.sellgold);

    /// <summary>
    /// Backing fields hold the value alone. Write them through the properties, since a direct write
    /// leaves the flag false and the schema then reports the field as unset.
    /// </summary>
    private int _id;
    private string? _name;
    private string? _icon;
    private string? _desc;
    private int _type;
    private int _quality;
    private List<int>? _att_type;
    private List<int>? _att_value;
    private int _namelid;
    private string? _changeres;
    private int _changepos;
    private List<int>? _professionlimit;
    private int _buffid;
    private int _subtype;
    private int _nameid;
    private int _descid;
    private int _skill_id;
    private List<int>? _upuse_ids;
    private List<int>? _upuse_nums;
    private int _value1;
    private int _sellgold;

    public Isset __isset;

    /// <summary>
    /// Reads 0 when never assigned, which is also what IConfigRecord.Id then gives to a lookup;
    /// __isset.id tells the two cases apart.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Quality { get => _quality; set { __isset.quality = true; _quality = value; } }

    /// <summary>
    /// Att_type and Att_value are separate lists with separate flags. This class neither pairs them
    /// nor checks that their lengths agree, so either may be null or shorter.
    /// </summary>
    public List<int>? Att_type { get => _att_type; set { __isset.att_type = true; _att_type = value; } }

    public List<int>? Att_value { get => _att_value; set { __isset.att_value = true; _att_value = value; } }

    /// <summary>
    /// Namelid is field 12 and Nameid is field 22. The names differ by one letter and both are
    /// integers, so swapping them in the schema or in a caller compiles without a warning.
    /// </summary>
    public int Namelid { get => _namelid; set { __isset.namelid = true; _namelid = value; } }

    public string? Changeres { get => _changeres; set { __isset.changeres = true; _changeres = value; } }

    public int Changepos { get => _changepos; set { __isset.changepos = true; _changepos = value; } }

    public List<int>? Professionlimit { get => _professionlimit; set { __isset.professionlimit = true; _professionlimit = value; } }

    public int Buffid { get => _buffid; set { __isset.buffid = true; _buffid = value; } }

    public int Subtype { get => _subtype; set { __isset.subtype = true; _subtype = value; } }

    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    public int Descid { get => _descid; set { __isset.descid = true; _descid = value; } }

    public int Skill_id { get => _skill_id; set { __isset.skill_id = true; _skill_id = value; } }

    /// <summary>
    /// Stores the reference it is given. Two items assigned the same list share it, and adding an
    /// id through one changes both.
    /// </summary>
    public List<int>? Upuse_ids { get => _upuse_ids; set { __isset.upuse_ids = true; _upuse_ids = value; } }

    public List<int>? Upuse_nums { get => _upuse_nums; set { __isset.upuse_nums = true; _upuse_nums = value; } }

    public int Value1 { get => _value1; set { __isset.value1 = true; _value1 = value; } }

    /// <summary>
    /// A price of 0 that was assigned and a price that was never given both read as 0; use
    /// __isset.sellgold where the difference matters.
    /// </summary>
    public int Sellgold { get => _sellgold; set { __isset.sellgold = true; _sellgold = value; } }

    private protected override StructSchema<ItemConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        /// <summary>
        /// Flags start false because a new record zeroes this struct. Unlike in records whose id is
        /// a plain property, the id has a flag here, and field 1 passes it as its presence test.
        /// </summary>
        public bool id;
        public bool name;
        public bool icon;
        public bool desc;
        public bool type;
        public bool quality;
        public bool att_type;
        public bool att_value;
        public bool namelid;
        public bool changeres;
        public bool changepos;
        public bool professionlimit;
        public bool buffid;
        public bool subtype;
        public bool nameid;
        public bool descid;
        public bool skill_id;
        public bool upuse_ids;
        public bool upuse_nums;
        public bool value1;
        public bool sellgold;
    }
}
