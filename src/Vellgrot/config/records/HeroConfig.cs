/*
 * Defines one battle unit kind as a record that the config serializer can read and write. The
 * schema connects stored field numbers to properties, and the base class obtains it through the
 * Schema override. Assigning any property except the id raises its flag in __isset, and the
 * schema's presence tests return those flags. A record can be made empty and then filled, or made
 * with its id already set.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One unit kind of the battle: the player's heroes, the monsters, the mimic, the bosses, and the bomb, trap and potion; also a hero's name, portrait and description on the hero screens.</summary>
public sealed class HeroConfig : ConfigStruct<HeroConfig>, IConfigRecord
{
    /// <summary>
    /// The field numbers have wide gaps, for example 9 for type, then 17 for nameid and 25 for
    /// modelbase. They identify the stored fields, so closing the gaps would make existing data
    /// land in the wrong properties or be missed.
    /// </summary>
    private static readonly StructSchema<HeroConfig> schema = new StructSchema<HeroConfig>("HeroConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "model", r => r.Model, (r, v) => r.Model = v, r => r.__isset.model)
        .Text(6, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .Text(7, "desc", r => r.Desc, (r, v) => r.Desc = v, r => r.__isset.desc)
        .I32(9, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(17, "nameid", r => r.Nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid)
        .Text(25, "modelbase", r => r.Modelbase, (r, v) => r.Modelbase = v, r => r.__isset.modelbase)
        .I32List(26, "anitag", r => r.Anitag, (r, v) => r.Anitag = v, r => r.__isset.anitag)
        .I32(31, "skill_point", r => r.Skill_point, (r, v) => r.Skill_point = v, r => r.__isset.skill_point)
        .Text(32, "skill_sound", r => r.Skill_sound, (r, v) => r.Skill_sound = v, r => r.__isset.skill_sound)
        .Text(33, "die_sound", r => r.Die_sound, (r, v) => r.Die_sound = v, r => r.__isset.die_sound)
        .I32(35, "skill_point2", r => r.Skill_point2, (r, v) => r.Skill_point2 = v, r => r.__isset.skill_point2)
        .I32(36, "height", r => r.Height, (r, v) => r.Height = v, r => r.__isset.height);

    private string? _name;
    private string? _model;
    private string? _icon;
    private string? _desc;
    private int _type;
    private int _nameid;
    private string? _modelbase;
    private List<int>? _anitag;
    private int _skill_point;
    private string? _skill_sound;
    private string? _die_sound;
    private int _skill_point2;
    private int _height;

    /// <summary>
    /// The setters change this struct in place, which works because it is a field. Reading it into
    /// a local variable makes a copy, and flags raised on that copy do not reach the record.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// Needed beside the constructor below, since C# supplies a default constructor only when a
    /// class declares none.
    /// </summary>
    public HeroConfig()
    {
    }

    public HeroConfig(int id)
        : this()
    {
        Id = id;
    }

    /// <summary>
    /// Has no flag, so a record built without an id and one built with id 0 look the same.
    /// </summary>
    public int Id { get; set; }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Model { get => _model; set { __isset.model = true; _model = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    public string? Modelbase { get => _modelbase; set { __isset.modelbase = true; _modelbase = value; } }

    /// <summary>
    /// Hands out the stored list itself, so an edit made by one reader is seen by others holding
    /// the same record.
    /// </summary>
    public List<int>? Anitag { get => _anitag; set { __isset.anitag = true; _anitag = value; } }

    public int Skill_point { get => _skill_point; set { __isset.skill_point = true; _skill_point = value; } }

    public string? Skill_sound { get => _skill_sound; set { __isset.skill_sound = true; _skill_sound = value; } }

    public string? Die_sound { get => _die_sound; set { __isset.die_sound = true; _die_sound = value; } }

    /// <summary>
    /// Separate from Skill_point, with its own number, 35 against 31, and its own flag. Neither
    /// falls back to the other here: if only Skill_point is set, Skill_point2 reads 0.
    /// </summary>
    public int Skill_point2 { get => _skill_point2; set { __isset.skill_point2 = true; _skill_point2 = value; } }

    public int Height { get => _height; set { __isset.height = true; _height = value; } }

    private protected override StructSchema<HeroConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool name;
        public bool model;
        public bool icon;
        public bool desc;
        public bool type;
        public bool nameid;
        public bool modelbase;
        public bool anitag;
        public bool skill_point;
        public bool skill_sound;
        public bool die_sound;
        public bool skill_point2;
        public bool height;
    }
}
