/*
 * Stores one upgrade node as a Thrift record: its texts, level cap, attribute numbers and a list
 * of ids. The static schema maps wire ids to properties, and the ConfigStruct methods use it to
 * read, write and print. Setters raise flags in __isset for the optional fields, while the
 * required id is a plain property without one. SkillConfigTable holds these records as a list.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One node of an upgrade tree: a talent (ids from 1) or a hero skill (ids from 1000) that raises one attribute per level for gold.</summary>
public sealed class SkillConfig : ConfigStruct<SkillConfig>, IConfigRecord
{
    /// <summary>
    /// Field ids go from 1 to 3, and the number, not the position in this chain, identifies a field
    /// in the data. Without a presence delegate, id is required.
    /// </summary>
    private static readonly StructSchema<SkillConfig> schema = new StructSchema<SkillConfig>("SkillConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(3, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(4, "describe", r => r.Describe, (r, v) => r.Describe = v, r => r.__isset.describe)
        .Text(5, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .I32(6, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(7, "maxlevel", r => r.Maxlevel, (r, v) => r.Maxlevel = v, r => r.__isset.maxlevel)
        .I32List(8, "openidlist", r => r.Openidlist, (r, v) => r.Openidlist = v, r => r.__isset.openidlist)
        .I32(9, "att_type", r => r.Att_type, (r, v) => r.Att_type = v, r => r.__isset.att_type)
        .I32(10, "att_addvalue", r => r.Att_addvalue, (r, v) => r.Att_addvalue = v, r => r.__isset.att_addvalue)
        .I32(11, "use1", r => r.Use1, (r, v) => r.Use1 = v, r => r.__isset.use1)
        .I32(12, "use2", r => r.Use2, (r, v) => r.Use2 = v, r => r.__isset.use2);

    private string? _name;
    private string? _describe;
    private string? _icon;
    private int _type;
    private int _maxlevel;
    private List<int>? _openidlist;
    private int _att_type;
    private int _att_addvalue;
    private int _use1;
    private int _use2;

    public Isset __isset;

    public SkillConfig()
    {
    }

    /// <summary>
    /// Leaves the optional fields unflagged: after new SkillConfig(1000), Maxlevel reads 0 and
    /// __isset.maxlevel is false.
    /// </summary>
    public SkillConfig(int id)
        : this()
    {
        Id = id;
    }

    /// <summary>
    /// Not tracked in __isset, so 0 may mean unassigned.
    /// </summary>
    public int Id { get; set; }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Describe { get => _describe; set { __isset.describe = true; _describe = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Maxlevel { get => _maxlevel; set { __isset.maxlevel = true; _maxlevel = value; } }

    /// <summary>
    /// ListField assigns an empty list first and then fills it, so a present list with no elements
    /// ends up empty, not null, with its flag raised.
    /// </summary>
    public List<int>? Openidlist { get => _openidlist; set { __isset.openidlist = true; _openidlist = value; } }

    public int Att_type { get => _att_type; set { __isset.att_type = true; _att_type = value; } }

    public int Att_addvalue { get => _att_addvalue; set { __isset.att_addvalue = true; _att_addvalue = value; } }

    public int Use1 { get => _use1; set { __isset.use1 = true; _use1 = value; } }

    public int Use2 { get => _use2; set { __isset.use2 = true; _use2 = value; } }

    private protected override StructSchema<SkillConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        /// <summary>
        /// No flag for id, because the schema does not ask whether it was set.
        /// </summary>
        public bool name;
        public bool describe;
        public bool icon;
        public bool type;
        public bool maxlevel;
        public bool openidlist;
        public bool att_type;
        public bool att_addvalue;
        public bool use1;
        public bool use2;
    }
}
