/*
 * Keeps one record of eighteen optional fields: four integers, three strings and eleven integer
 * lists. Ten of the lists form five numbered pairs of monster_id and monster_num. A property
 * setter stores the value and raises its flag in __isset, and the static schema reaches both
 * through its accessors and set tests. The Schema override hands that shared schema to the base
 * class.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the scene table.</summary>
public sealed class SceneConfig : ConfigStruct<SceneConfig>, IConfigRecord
{
    /// <summary>
    /// Number 6 is not used, so map_res is the sixth entry but has number 7. For the numbered
    /// pairs, suffix n has its ids at 2n + 7 and its nums at 2n + 8: suffix 1 gives 9 and 10,
    /// suffix 5 gives 17 and 18. Keep this in mind when adding an entry, as a sixth pair cannot
    /// follow the pattern while gold has 19.
    /// </summary>
    private static readonly StructSchema<SceneConfig> schema = new StructSchema<SceneConfig>("SceneConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .I32(3, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(4, "nameid", r => r.Nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid)
        .I32(5, "stagenum", r => r.Stagenum, (r, v) => r.Stagenum = v, r => r.__isset.stagenum)
        .Text(7, "map_res", r => r.Map_res, (r, v) => r.Map_res = v, r => r.__isset.map_res)
        .Text(8, "sound_res", r => r.Sound_res, (r, v) => r.Sound_res = v, r => r.__isset.sound_res)
        .I32List(9, "monster_id1", r => r.Monster_id1, (r, v) => r.Monster_id1 = v, r => r.__isset.monster_id1)
        .I32List(10, "monster_num1", r => r.Monster_num1, (r, v) => r.Monster_num1 = v, r => r.__isset.monster_num1)
        .I32List(11, "monster_id2", r => r.Monster_id2, (r, v) => r.Monster_id2 = v, r => r.__isset.monster_id2)
        .I32List(12, "monster_num2", r => r.Monster_num2, (r, v) => r.Monster_num2 = v, r => r.__isset.monster_num2)
        .I32List(13, "monster_id3", r => r.Monster_id3, (r, v) => r.Monster_id3 = v, r => r.__isset.monster_id3)
        .I32List(14, "monster_num3", r => r.Monster_num3, (r, v) => r.Monster_num3 = v, r => r.__isset.monster_num3)
        .I32List(15, "monster_id4", r => r.Monster_id4, (r, v) => r.Monster_id4 = v, r => r.__isset.monster_id4)
        .I32List(16, "monster_num4", r => r.Monster_num4, (r, v) => r.Monster_num4 = v, r => r.__isset.monster_num4)
        .I32List(17, "monster_id5", r => r.Monster_id5, (r, v) => r.Monster_id5 = v, r => r.__isset.monster_id5)
        .I32List(18, "monster_num5", r => r.Monster_num5, (r, v) => r.Monster_num5 = v, r => r.__isset.monster_num5)
        .I32List(19, "gold", r => r.Gold, (r, v) => r.Gold = v, r => r.__isset.gold);

    private int _id;
    private string? _name;
    private int _type;
    private int _nameid;
    /// <summary>
    /// Stored on its own; assigning it neither creates nor limits the numbered lists below, which
    /// exist as five fixed pairs whatever its value.
    /// </summary>
    private int _stagenum;
    private string? _map_res;
    private string? _sound_res;
    /// <summary>
    /// The five pairs are separate fields rather than a list of lists, so code that picks a pair by
    /// number has to map that number to a property itself.
    /// </summary>
    private List<int>? _monster_id1;
    private List<int>? _monster_num1;
    private List<int>? _monster_id2;
    private List<int>? _monster_num2;
    private List<int>? _monster_id3;
    private List<int>? _monster_num3;
    private List<int>? _monster_id4;
    private List<int>? _monster_num4;
    private List<int>? _monster_id5;
    private List<int>? _monster_num5;
    private List<int>? _gold;

    /// <summary>
    /// A default-initialised struct, so a new record starts with its flags false and no constructor
    /// is needed to clear them.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// Id is optional here, so a record can exist without one; it then reads as 0, and only
    /// __isset.id shows that it was not assigned.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    public int Stagenum { get => _stagenum; set { __isset.stagenum = true; _stagenum = value; } }

    public string? Map_res { get => _map_res; set { __isset.map_res = true; _map_res = value; } }

    public string? Sound_res { get => _sound_res; set { __isset.sound_res = true; _sound_res = value; } }

    /// <summary>
    /// The list is kept by reference, so two records given the same list share its later changes.
    /// </summary>
    public List<int>? Monster_id1 { get => _monster_id1; set { __isset.monster_id1 = true; _monster_id1 = value; } }

    /// <summary>
    /// Its length is not compared with that of Monster_id1, and either list may be null while the
    /// other is filled. Code that reads both by one index should check both for null and stop at
    /// the shorter count.
    /// </summary>
    public List<int>? Monster_num1 { get => _monster_num1; set { __isset.monster_num1 = true; _monster_num1 = value; } }

    public List<int>? Monster_id2 { get => _monster_id2; set { __isset.monster_id2 = true; _monster_id2 = value; } }

    public List<int>? Monster_num2 { get => _monster_num2; set { __isset.monster_num2 = true; _monster_num2 = value; } }

    public List<int>? Monster_id3 { get => _monster_id3; set { __isset.monster_id3 = true; _monster_id3 = value; } }

    public List<int>? Monster_num3 { get => _monster_num3; set { __isset.monster_num3 = true; _monster_num3 = value; } }

    public List<int>? Monster_id4 { get => _monster_id4; set { __isset.monster_id4 = true; _monster_id4 = value; } }

    public List<int>? Monster_num4 { get => _monster_num4; set { __isset.monster_num4 = true; _monster_num4 = value; } }

    public List<int>? Monster_id5 { get => _monster_id5; set { __isset.monster_id5 = true; _monster_id5 = value; } }

    public List<int>? Monster_num5 { get => _monster_num5; set { __isset.monster_num5 = true; _monster_num5 = value; } }

    /// <summary>
    /// Null until assigned, and an empty list is accepted, so check for both before taking an
    /// element.
    /// </summary>
    public List<int>? Gold { get => _gold; set { __isset.gold = true; _gold = value; } }

    /// <summary>
    /// Returns the static schema, so the base class gets the same object from any SceneConfig
    /// instance, and calling it costs no rebuild.
    /// </summary>
    private protected override StructSchema<SceneConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool name;
        public bool type;
        public bool nameid;
        public bool stagenum;
        public bool map_res;
        public bool sound_res;
        public bool monster_id1;
        public bool monster_num1;
        public bool monster_id2;
        public bool monster_num2;
        public bool monster_id3;
        public bool monster_num3;
        public bool monster_id4;
        public bool monster_num4;
        public bool monster_id5;
        public bool monster_num5;
        public bool gold;
    }
}
