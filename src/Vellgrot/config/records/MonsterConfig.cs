/*
 * Keeps one record of fifteen fields, thirteen of them optional. Id and Model are plain
 * auto-properties with no flag, while the others raise a flag in __isset when assigned. The static
 * schema ties the fields to numbers, names and property accessors, and the Schema override passes
 * it to the base class. Going through the properties keeps a value and its flag in step.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One kind of monster, from which a summoned unit takes its model, scale, animation kind and skill.</summary>
public sealed class MonsterConfig : ConfigStruct<MonsterConfig>, IConfigRecord
{
    /// <summary>
    /// The numbers are not consecutive: 4 and 14 are not used, so an entry's place in this chain
    /// does not give its number. For example, att_value is the fourth entry but has number 5.
    /// Adding a field takes a backing field, a flag, a property and an entry whose getter, setter
    /// and test refer to the same one.
    /// </summary>
    private static readonly StructSchema<MonsterConfig> schema = new StructSchema<MonsterConfig>("MonsterConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "model", r => r.Model, (r, v) => r.Model = v)
        .I32List(5, "att_value", r => r.Att_value, (r, v) => r.Att_value = v, r => r.__isset.att_value)
        .Text(6, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .Text(7, "desc", r => r.Desc, (r, v) => r.Desc = v, r => r.__isset.desc)
        .I32List(8, "skill_list", r => r.Skill_list, (r, v) => r.Skill_list = v, r => r.__isset.skill_list)
        .I32(9, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(10, "model_type", r => r.Model_type, (r, v) => r.Model_type = v, r => r.__isset.model_type)
        .I32(11, "model_scale", r => r.Model_scale, (r, v) => r.Model_scale = v, r => r.__isset.model_scale)
        .I32(12, "role_factor", r => r.Role_factor, (r, v) => r.Role_factor = v, r => r.__isset.role_factor)
        .I32List(13, "att_factor", r => r.Att_factor, (r, v) => r.Att_factor = v, r => r.__isset.att_factor)
        .I32(15, "normal_skill_id", r => r.Normal_skill_id, (r, v) => r.Normal_skill_id = v, r => r.__isset.normal_skill_id)
        .I32(16, "fashicolor", r => r.Fashicolor, (r, v) => r.Fashicolor = v, r => r.__isset.fashicolor)
        .Text(17, "sound", r => r.Sound, (r, v) => r.Sound = v, r => r.__isset.sound);

    private string? _name;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _model_type;
    /// <summary>
    /// Reads as 0 when nothing was assigned, so code that scales by it should consult
    /// __isset.model_scale to tell a missing scale from a stored 0.
    /// </summary>
    private int _model_scale;
    private int _role_factor;
    private List<int>? _att_factor;
    private int _normal_skill_id;
    private int _fashicolor;
    private string? _sound;

    /// <summary>
    /// Reading this into a local copies the struct, so raising a flag on the copy leaves the record
    /// unchanged.
    /// </summary>
    public Isset __isset;

    public MonsterConfig()
    {
    }

    /// <summary>
    /// Takes the two fields that have no flag, so a record built this way has them filled while its
    /// flags are still false.
    /// </summary>
    public MonsterConfig(int id, string model)
        : this()
    {
        Id = id;
        Model = model;
    }

    public int Id { get; set; }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    /// <summary>
    /// Null remains possible despite the non-null constructor parameter, since the parameterless
    /// constructor leaves Model unassigned and the setter accepts null.
    /// </summary>
    public string? Model { get; set; }

    public List<int>? Att_value { get => _att_value; set { __isset.att_value = true; _att_value = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }

    /// <summary>
    /// Null when not assigned, so test for null before indexing or counting; a raised flag does not
    /// rule null out, because null can be assigned.
    /// </summary>
    public List<int>? Skill_list { get => _skill_list; set { __isset.skill_list = true; _skill_list = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Model_type { get => _model_type; set { __isset.model_type = true; _model_type = value; } }

    public int Model_scale { get => _model_scale; set { __isset.model_scale = true; _model_scale = value; } }

    public int Role_factor { get => _role_factor; set { __isset.role_factor = true; _role_factor = value; } }

    public List<int>? Att_factor { get => _att_factor; set { __isset.att_factor = true; _att_factor = value; } }

    public int Normal_skill_id { get => _normal_skill_id; set { __isset.normal_skill_id = true; _normal_skill_id = value; } }

    public int Fashicolor { get => _fashicolor; set { __isset.fashicolor = true; _fashicolor = value; } }

    public string? Sound { get => _sound; set { __isset.sound = true; _sound = value; } }

    private protected override StructSchema<MonsterConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool name;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool model_type;
        public bool model_scale;
        public bool role_factor;
        public bool att_factor;
        public bool normal_skill_id;
        public bool fashicolor;
        public bool sound;
    }
}
