/*
 * Keeps one record with an Id, two strings, three integer lists and two integer dimensions. The
 * static schema maps numbers and names onto the properties and is handed to the base class by the
 * Schema override. Apart from Id, a property setter raises a flag in __isset, and the schema's set
 * tests read those flags.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the map table.</summary>
public sealed class MapConfig : ConfigStruct<MapConfig>, IConfigRecord
{
    /// <summary>
    /// The Id entry has no set test, because Id is an auto-property with no flag to read; the other
    /// seven entries have one.
    /// </summary>
    private static readonly StructSchema<MapConfig> schema = new StructSchema<MapConfig>("MapConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "res_loc", r => r.Res_loc, (r, v) => r.Res_loc = v, r => r.__isset.res_loc)
        .I32List(4, "monster_id", r => r.Monster_id, (r, v) => r.Monster_id = v, r => r.__isset.monster_id)
        .I32List(5, "item1_id", r => r.Item1_id, (r, v) => r.Item1_id = v, r => r.__isset.item1_id)
        .I32List(6, "item2_id", r => r.Item2_id, (r, v) => r.Item2_id = v, r => r.__isset.item2_id)
        .I32(7, "width", r => r.Width, (r, v) => r.Width = v, r => r.__isset.width)
        .I32(8, "height", r => r.Height, (r, v) => r.Height = v, r => r.__isset.height);

    private string? _name;
    private string? _res_loc;
    private List<int>? _monster_id;
    private List<int>? _item1_id;
    private List<int>? _item2_id;
    private int _width;
    private int _height;

    public Isset __isset;

    public MapConfig()
    {
    }

    /// <summary>
    /// Only Id is filled: the strings and lists stay null, Width and Height stay 0, and the flags
    /// stay false.
    /// </summary>
    public MapConfig(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Res_loc { get => _res_loc; set { __isset.res_loc = true; _res_loc = value; } }

    /// <summary>
    /// Adding to the returned list in place does not raise the flag; only an assignment does, even
    /// one of null.
    /// </summary>
    public List<int>? Monster_id { get => _monster_id; set { __isset.monster_id = true; _monster_id = value; } }

    public List<int>? Item1_id { get => _item1_id; set { __isset.item1_id = true; _item1_id = value; } }

    public List<int>? Item2_id { get => _item2_id; set { __isset.item2_id = true; _item2_id = value; } }

    /// <summary>
    /// Negative numbers and 0 are stored as given, so a caller that divides by or allocates from
    /// the dimensions must check the range first.
    /// </summary>
    public int Width { get => _width; set { __isset.width = true; _width = value; } }

    public int Height { get => _height; set { __isset.height = true; _height = value; } }

    private protected override StructSchema<MapConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool name;
        public bool res_loc;
        public bool monster_id;
        public bool item1_id;
        public bool item2_id;
        public bool width;
        public bool height;
    }
}
