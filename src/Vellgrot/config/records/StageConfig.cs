/*
 * Keeps one stage's settings as a Thrift record, mostly integers with a name and two integer
 * lists. The static schema links each wire id to a getter, a setter and a flag test, and the
 * methods inherited from ConfigStruct run on it. Reading assigns through the properties, so
 * __isset ends up marking the fields that were present. StageConfigTable collects the records in a
 * list.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One stage: its name, monsters and boss, the kills that summon the boss, monster strength, coin value and the drain on the hero's health.</summary>
public sealed class StageConfig : ConfigStruct<StageConfig>, IConfigRecord
{
    /// <summary>
    /// The id has a presence delegate like the rest, so it is optional here. Field ids jump from 6
    /// to 16, 18 and 22; data is matched by these numbers, so they must not be closed up or
    /// reordered into a run. Each entry's getter, setter and flag must name the same field, since
    /// the compiler accepts a mix-up between fields of equal type.
    /// </summary>
    private static readonly StructSchema<StageConfig> schema = new StructSchema<StageConfig>("StageConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .I32(3, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(4, "bossid", r => r.Bossid, (r, v) => r.Bossid = v, r => r.__isset.bossid)
        .I32List(5, "monster_id", r => r.Monster_id, (r, v) => r.Monster_id = v, r => r.__isset.monster_id)
        .I32List(6, "monster_num", r => r.Monster_num, (r, v) => r.Monster_num = v, r => r.__isset.monster_num)
        .I32(16, "sub_type", r => r.Sub_type, (r, v) => r.Sub_type = v, r => r.__isset.sub_type)
        .I32(18, "m_level", r => r.M_level, (r, v) => r.M_level = v, r => r.__isset.m_level)
        .I32(22, "loot_gold", r => r.Loot_gold, (r, v) => r.Loot_gold = v, r => r.__isset.loot_gold)
        .I32(23, "startlevel", r => r.Startlevel, (r, v) => r.Startlevel = v, r => r.__isset.startlevel)
        .I32(24, "maxnum", r => r.Maxnum, (r, v) => r.Maxnum = v, r => r.__isset.maxnum)
        .I32(25, "mhp", r => r.Mhp, (r, v) => r.Mhp = v, r => r.__isset.mhp)
        .I32(26, "mattack", r => r.Mattack, (r, v) => r.Mattack = v, r => r.__isset.mattack)
        .I32(27, "dechp", r => r.Dechp, (r, v) => r.Dechp = v, r => r.__isset.dechp)
        .I32(28, "dechpadd", r => r.Dechpadd, (r, v) => r.Dechpadd = v, r => r.__isset.dechpadd);

    private int _id;
    private string? _name;
    private int _type;
    private int _bossid;
    /// <summary>
    /// Stays null until a list is assigned, so code that walks it has to allow for null when the
    /// field was absent.
    /// </summary>
    private List<int>? _monster_id;
    private List<int>? _monster_num;
    private int _sub_type;
    private int _m_level;
    private int _loot_gold;
    private int _startlevel;
    private int _maxnum;
    private int _mhp;
    private int _mattack;
    private int _dechp;
    private int _dechpadd;

    /// <summary>
    /// Setters write into this struct directly, which works because it is a field and not a copy
    /// returned by a property.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// An absent id and an id of 0 both read 0; __isset.id tells them apart.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Bossid { get => _bossid; set { __isset.bossid = true; _bossid = value; } }

    /// <summary>
    /// A separate wire field from Monster_num with its own flag, so either list can be present
    /// without the other, and nothing in this class compares their lengths.
    /// </summary>
    public List<int>? Monster_id { get => _monster_id; set { __isset.monster_id = true; _monster_id = value; } }

    public List<int>? Monster_num { get => _monster_num; set { __isset.monster_num = true; _monster_num = value; } }

    public int Sub_type { get => _sub_type; set { __isset.sub_type = true; _sub_type = value; } }

    public int M_level { get => _m_level; set { __isset.m_level = true; _m_level = value; } }

    public int Loot_gold { get => _loot_gold; set { __isset.loot_gold = true; _loot_gold = value; } }

    public int Startlevel { get => _startlevel; set { __isset.startlevel = true; _startlevel = value; } }

    /// <summary>
    /// Assigning 0 still raises the flag, so a stage given 0 differs from one whose data left the
    /// field out.
    /// </summary>
    public int Maxnum { get => _maxnum; set { __isset.maxnum = true; _maxnum = value; } }

    public int Mhp { get => _mhp; set { __isset.mhp = true; _mhp = value; } }

    public int Mattack { get => _mattack; set { __isset.mattack = true; _mattack = value; } }

    public int Dechp { get => _dechp; set { __isset.dechp = true; _dechp = value; } }

    public int Dechpadd { get => _dechpadd; set { __isset.dechpadd = true; _dechpadd = value; } }

    /// <summary>
    /// Hands the shared static schema to the base class, which passes this instance along on each
    /// call.
    /// </summary>
    private protected override StructSchema<StageConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        /// <summary>
        /// These names mirror the wire names in the schema, while the properties capitalise them.
        /// </summary>
        public bool id;
        public bool name;
        public bool type;
        public bool bossid;
        public bool monster_id;
        public bool monster_num;
        public bool sub_type;
        public bool m_level;
        public bool loot_gold;
        public bool startlevel;
        public bool maxnum;
        public bool mhp;
        public bool mattack;
        public bool dechp;
        public bool dechpadd;
    }
}
