/*
 * Holds one buff row and the mapping that lets the serializer fill or write it. The id is handled
 * apart from the other fields: it is a plain property with no presence flag, and it can be given
 * at construction. The remaining fields pair a backing field with a flag in __isset, raised by the
 * property setter and read by the schema. Code that builds a record by hand should therefore use
 * the properties, as the schema's own setters do.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One buff: a timed effect on a battle unit, with its kind, duration, ticks, stacking rule, attribute changes and visual effect.</summary>
public sealed class BuffConfig : ConfigStruct<BuffConfig>, IConfigRecord
{
    /// <summary>
    /// The id entry passes no presence test, unlike the entries after it, because Isset has no flag
    /// for it. The setter lambdas assign properties and not backing fields; a direct write to
    /// _time, for example, would leave __isset.time false and the field would be reported as unset.
    /// </summary>
    private static readonly StructSchema<BuffConfig> schema = new StructSchema<BuffConfig>("BuffConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .I32(4, "priority", r => r.Priority, (r, v) => r.Priority = v, r => r.__isset.priority)
        .I32(5, "time", r => r.Time, (r, v) => r.Time = v, r => r.__isset.time)
        .I32(6, "tick_time", r => r.Tick_time, (r, v) => r.Tick_time = v, r => r.__isset.tick_time)
        .I32(7, "buff_type", r => r.Buff_type, (r, v) => r.Buff_type = v, r => r.__isset.buff_type)
        .Text(8, "effect_res", r => r.Effect_res, (r, v) => r.Effect_res = v, r => r.__isset.effect_res)
        .I32List(9, "attribute_id", r => r.Attribute_id, (r, v) => r.Attribute_id = v, r => r.__isset.attribute_id)
        .I32List(10, "attribute", r => r.Attribute, (r, v) => r.Attribute = v, r => r.__isset.attribute)
        .I32List(11, "attribute_pct", r => r.Attribute_pct, (r, v) => r.Attribute_pct = v, r => r.__isset.attribute_pct)
        .I32(12, "target_rate", r => r.Target_rate, (r, v) => r.Target_rate = v, r => r.__isset.target_rate)
        .I32(13, "value1", r => r.Value1, (r, v) => r.Value1 = v, r => r.__isset.value1)
        .I32(14, "value2", r => r.Value2, (r, v) => r.Value2 = v, r => r.__isset.value2)
        .Text(15, "value3", r => r.Value3, (r, v) => r.Value3 = v, r => r.__isset.value3)
        .I32(16, "bshow", r => r.Bshow, (r, v) => r.Bshow = v, r => r.__isset.bshow)
        .I32(17, "ticktype", r => r.Ticktype, (r, v) => r.Ticktype = v, r => r.__isset.ticktype)
        .I32(18, "nameid", r => r.Nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid);

    private string? _name;
    private string? _icon;
    private int _priority;
    private int _time;
    private int _tick_time;
    private int _buff_type;
    private string? _effect_res;
    private List<int>? _attribute_id;
    private List<int>? _attribute;
    private List<int>? _attribute_pct;
    private int _target_rate;
    private int _value1;
    private int _value2;
    private string? _value3;
    private int _bshow;
    private int _ticktype;
    private int _nameid;

    /// <summary>
    /// Public and mutable, so outside code can change a flag without touching its value. The two
    /// agree as long as changes go through the properties.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// Declaring the constructor with an id removes the implicit parameterless one, so this empty
    /// constructor keeps new BuffConfig() possible.
    /// </summary>
    public BuffConfig()
    {
    }

    /// <summary>
    /// Sets the id alone; the flags stay false, the numbers 0, and the strings and lists null.
    /// </summary>
    public BuffConfig(int id)
        : this()
    {
        Id = id;
    }

    /// <summary>
    /// Reads as 0 until assigned, and nothing in the record tells that 0 from an assigned one.
    /// </summary>
    public int Id { get; set; }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public int Priority { get => _priority; set { __isset.priority = true; _priority = value; } }

    public int Time { get => _time; set { __isset.time = true; _time = value; } }

    public int Tick_time { get => _tick_time; set { __isset.tick_time = true; _tick_time = value; } }

    public int Buff_type { get => _buff_type; set { __isset.buff_type = true; _buff_type = value; } }

    public string? Effect_res { get => _effect_res; set { __isset.effect_res = true; _effect_res = value; } }

    public List<int>? Attribute_id { get => _attribute_id; set { __isset.attribute_id = true; _attribute_id = value; } }

    /// <summary>
    /// Attribute_id, Attribute and Attribute_pct are set independently, and this class does not
    /// compare their lengths. One may be null while another holds items.
    /// </summary>
    public List<int>? Attribute { get => _attribute; set { __isset.attribute = true; _attribute = value; } }

    public List<int>? Attribute_pct { get => _attribute_pct; set { __isset.attribute_pct = true; _attribute_pct = value; } }

    public int Target_rate { get => _target_rate; set { __isset.target_rate = true; _target_rate = value; } }

    public int Value1 { get => _value1; set { __isset.value1 = true; _value1 = value; } }

    public int Value2 { get => _value2; set { __isset.value2 = true; _value2 = value; } }

    /// <summary>
    /// Text, unlike the integer Value1 and Value2, so its schema entry uses Text. Changing the type
    /// here means changing that entry too.
    /// </summary>
    public string? Value3 { get => _value3; set { __isset.value3 = true; _value3 = value; } }

    /// <summary>
    /// Kept as an integer, so it can hold values other than 0 and 1, and an unset one reads as 0.
    /// </summary>
    public int Bshow { get => _bshow; set { __isset.bshow = true; _bshow = value; } }

    public int Ticktype { get => _ticktype; set { __isset.ticktype = true; _ticktype = value; } }

    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    private protected override StructSchema<BuffConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool name;
        public bool icon;
        public bool priority;
        public bool time;
        public bool tick_time;
        public bool buff_type;
        public bool effect_res;
        public bool attribute_id;
        public bool attribute;
        public bool attribute_pct;
        public bool target_rate;
        public bool value1;
        public bool value2;
        public bool value3;
        public bool bshow;
        public bool ticktype;
        public bool nameid;
    }
}
