/*
 * Carries one trial's numbers and its enemy id list as a Thrift record that can be read, written
 * and printed. A static schema ties each wire id to a property through a pair of delegates, and
 * the Read, Write and ToString inherited from ConfigStruct pass the instance to that schema.
 * Values arrive through the property setters, which also raise the matching flag in __isset. The
 * id stands apart: it has no flag, and its schema entry has no presence test.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One trial.</summary>
public sealed class ShiLianConfig : ConfigStruct<ShiLianConfig>, IConfigRecord
{
    /// <summary>
    /// One schema serves all instances, since each delegate gets the record as an argument and
    /// captures nothing. The numbers are the field ids carried in the Thrift data, so renumbering
    /// an entry would stop it matching data already written. The id entry omits the last delegate,
    /// which marks it as required.
    /// </summary>
    private static readonly StructSchema<ShiLianConfig> schema = new StructSchema<ShiLianConfig>("ShiLianConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .I32(2, "hero_num", r => r.Hero_num, (r, v) => r.Hero_num = v, r => r.__isset.hero_num)
        .I32(3, "hero_level_min", r => r.Hero_level_min, (r, v) => r.Hero_level_min = v, r => r.__isset.hero_level_min)
        .I32(4, "hero_level_max", r => r.Hero_level_max, (r, v) => r.Hero_level_max = v, r => r.__isset.hero_level_max)
        .I32(5, "equip_num_min", r => r.Equip_num_min, (r, v) => r.Equip_num_min = v, r => r.__isset.equip_num_min)
        .I32(6, "equip_num_max", r => r.Equip_num_max, (r, v) => r.Equip_num_max = v, r => r.__isset.equip_num_max)
        .I32(7, "equip_level_min", r => r.Equip_level_min, (r, v) => r.Equip_level_min = v, r => r.__isset.equip_level_min)
        .I32(8, "equip_level_max", r => r.Equip_level_max, (r, v) => r.Equip_level_max = v, r => r.__isset.equip_level_max)
        .I32(9, "hero_star_min", r => r.Hero_star_min, (r, v) => r.Hero_star_min = v, r => r.__isset.hero_star_min)
        .I32(10, "hero_star_max", r => r.Hero_star_max, (r, v) => r.Hero_star_max = v, r => r.__isset.hero_star_max)
        .I32(11, "train_min", r => r.Train_min, (r, v) => r.Train_min = v, r => r.__isset.train_min)
        .I32(12, "train_max", r => r.Train_max, (r, v) => r.Train_max = v, r => r.__isset.train_max)
        .I32(13, "equip_quality_min", r => r.Equip_quality_min, (r, v) => r.Equip_quality_min = v, r => r.__isset.equip_quality_min)
        .I32(14, "equip_quality_max", r => r.Equip_quality_max, (r, v) => r.Equip_quality_max = v, r => r.__isset.equip_quality_max)
        .I32(15, "enemy_level", r => r.Enemy_level, (r, v) => r.Enemy_level = v, r => r.__isset.enemy_level)
        .I32List(16, "enemy_id", r => r.Enemy_id, (r, v) => r.Enemy_id = v, r => r.__isset.enemy_id)
        .I32(17, "book_num", r => r.Book_num, (r, v) => r.Book_num = v, r => r.__isset.book_num);

    private int _hero_num;
    private int _hero_level_min;
    private int _hero_level_max;
    private int _equip_num_min;
    private int _equip_num_max;
    private int _equip_level_min;
    private int _equip_level_max;
    private int _hero_star_min;
    private int _hero_star_max;
    private int _train_min;
    private int _train_max;
    private int _equip_quality_min;
    private int _equip_quality_max;
    private int _enemy_level;
    private List<int>? _enemy_id;
    private int _book_num;

    /// <summary>
    /// A field rather than a property because Isset is a struct: a property would return a copy,
    /// and the setters' in-place assignments to its members would not compile.
    /// </summary>
    public Isset __isset;

    public ShiLianConfig()
    {
    }

    /// <summary>
    /// Only Id is assigned, so new ShiLianConfig(7) has Id 7, Hero_num 0 and __isset.hero_num
    /// false.
    /// </summary>
    public ShiLianConfig(int id)
        : this()
    {
        Id = id;
    }

    /// <summary>
    /// With no flag behind it, an Id that was never assigned reads 0, the same as one assigned 0.
    /// </summary>
    public int Id { get; set; }

    /// <summary>
    /// The flag goes up whatever the value, so assigning 0 can be told from never assigning, though
    /// both read 0. Writing the backing field directly would skip the flag.
    /// </summary>
    public int Hero_num { get => _hero_num; set { __isset.hero_num = true; _hero_num = value; } }

    public int Hero_level_min { get => _hero_level_min; set { __isset.hero_level_min = true; _hero_level_min = value; } }

    public int Hero_level_max { get => _hero_level_max; set { __isset.hero_level_max = true; _hero_level_max = value; } }

    public int Equip_num_min { get => _equip_num_min; set { __isset.equip_num_min = true; _equip_num_min = value; } }

    public int Equip_num_max { get => _equip_num_max; set { __isset.equip_num_max = true; _equip_num_max = value; } }

    public int Equip_level_min { get => _equip_level_min; set { __isset.equip_level_min = true; _equip_level_min = value; } }

    public int Equip_level_max { get => _equip_level_max; set { __isset.equip_level_max = true; _equip_level_max = value; } }

    public int Hero_star_min { get => _hero_star_min; set { __isset.hero_star_min = true; _hero_star_min = value; } }

    public int Hero_star_max { get => _hero_star_max; set { __isset.hero_star_max = true; _hero_star_max = value; } }

    public int Train_min { get => _train_min; set { __isset.train_min = true; _train_min = value; } }

    public int Train_max { get => _train_max; set { __isset.train_max = true; _train_max = value; } }

    public int Equip_quality_min { get => _equip_quality_min; set { __isset.equip_quality_min = true; _equip_quality_min = value; } }

    public int Equip_quality_max { get => _equip_quality_max; set { __isset.equip_quality_max = true; _equip_quality_max = value; } }

    public int Enemy_level { get => _enemy_level; set { __isset.enemy_level = true; _enemy_level = value; } }

    /// <summary>
    /// Assigning null raises the flag too, while ListField.HasValue tests the list itself. The
    /// getter returns the stored list, so adding to it changes the record without touching the
    /// flag.
    /// </summary>
    public List<int>? Enemy_id { get => _enemy_id; set { __isset.enemy_id = true; _enemy_id = value; } }

    public int Book_num { get => _book_num; set { __isset.book_num = true; _book_num = value; } }

    private protected override StructSchema<ShiLianConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        /// <summary>
        /// Flags start false with the struct's default value. A new optional field needs a flag
        /// here, a backing field, a property that raises the flag, and a schema entry that reads
        /// it.
        /// </summary>
        public bool hero_num;
        public bool hero_level_min;
        public bool hero_level_max;
        public bool equip_num_min;
        public bool equip_num_max;
        public bool equip_level_min;
        public bool equip_level_max;
        public bool hero_star_min;
        public bool hero_star_max;
        public bool train_min;
        public bool train_max;
        public bool equip_quality_min;
        public bool equip_quality_max;
        public bool enemy_level;
        public bool enemy_id;
        public bool book_num;
    }
}
