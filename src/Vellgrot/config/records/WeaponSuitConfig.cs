/*
 * Represents one weapon suit as a Thrift record of three integers and five integer lists. The
 * static schema describes the fields, and ConfigStruct's methods read, write and print through it.
 * Property setters raise the flags in __isset that the schema's presence delegates test.
 * WeaponSuitConfigTable holds the records as a list.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One weapon suit.</summary>
public sealed class WeaponSuitConfig : ConfigStruct<WeaponSuitConfig>, IConfigRecord
{
    /// <summary>
    /// All fields are optional, id included. Number 6 is skipped, and the entries after it keep 7
    /// to 9 because the data refers to fields by number.
    /// </summary>
    private static readonly StructSchema<WeaponSuitConfig> schema = new StructSchema<WeaponSuitConfig>("WeaponSuitConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .I32(2, "nameid", r => r.Nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid)
        .I32(3, "decid", r => r.Decid, (r, v) => r.Decid = v, r => r.__isset.decid)
        .I32List(4, "weapon_id", r => r.Weapon_id, (r, v) => r.Weapon_id = v, r => r.__isset.weapon_id)
        .I32List(5, "need_num", r => r.Need_num, (r, v) => r.Need_num = v, r => r.__isset.need_num)
        .I32List(7, "up_type", r => r.Up_type, (r, v) => r.Up_type = v, r => r.__isset.up_type)
        .I32List(8, "up_value", r => r.Up_value, (r, v) => r.Up_value = v, r => r.__isset.up_value)
        .I32List(9, "up_value_pct", r => r.Up_value_pct, (r, v) => r.Up_value_pct = v, r => r.__isset.up_value_pct);

    private int _id;
    private int _nameid;
    private int _decid;
    private List<int>? _weapon_id;
    private List<int>? _need_num;
    private List<int>? _up_type;
    private List<int>? _up_value;
    private List<int>? _up_value_pct;

    /// <summary>
    /// Kept as a field so that the setters can change the struct's members in place.
    /// </summary>
    public Isset __isset;

    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    public int Decid { get => _decid; set { __isset.decid = true; _decid = value; } }

    /// <summary>
    /// Stores the caller's list itself, not a copy, so later changes to that list show in the
    /// record. The other list properties do the same.
    /// </summary>
    public List<int>? Weapon_id { get => _weapon_id; set { __isset.weapon_id = true; _weapon_id = value; } }

    public List<int>? Need_num { get => _need_num; set { __isset.need_num = true; _need_num = value; } }

    public List<int>? Up_type { get => _up_type; set { __isset.up_type = true; _up_type = value; } }

    public List<int>? Up_value { get => _up_value; set { __isset.up_value = true; _up_value = value; } }

    public List<int>? Up_value_pct { get => _up_value_pct; set { __isset.up_value_pct = true; _up_value_pct = value; } }

    private protected override StructSchema<WeaponSuitConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        /// <summary>
        /// Each list has its own flag, so the presence of one says nothing about the others.
        /// </summary>
        public bool id;
        public bool nameid;
        public bool decid;
        public bool weapon_id;
        public bool need_num;
        public bool up_type;
        public bool up_value;
        public bool up_value_pct;
    }
}
