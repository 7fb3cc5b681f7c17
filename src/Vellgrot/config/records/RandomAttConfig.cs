/*
 * Keeps one record of seven optional integers. Assigning a property raises its flag in __isset,
 * which is the only way to tell an assigned 0 from a field left alone. The static schema links
 * numbers and names to the properties and flags, and the base class gets it through the Schema
 * override.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One random attribute, an affix that a weapon item can receive.</summary>
public sealed class RandomAttConfig : ConfigStruct<RandomAttConfig>, IConfigRecord
{
    /// <summary>
    /// All seven entries have the same value type, so the compiler cannot catch an accessor that
    /// names the wrong field; keep the name, getter, setter and flag of an entry matched.
    /// </summary>
    private static readonly StructSchema<RandomAttConfig> schema = new StructSchema<RandomAttConfig>("RandomAttConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .I32(2, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(3, "rate", r => r.Rate, (r, v) => r.Rate = v, r => r.__isset.rate)
        .I32(4, "att_type", r => r.Att_type, (r, v) => r.Att_type = v, r => r.__isset.att_type)
        .I32(5, "att_value_min", r => r.Att_value_min, (r, v) => r.Att_value_min = v, r => r.__isset.att_value_min)
        .I32(6, "att_value_max", r => r.Att_value_max, (r, v) => r.Att_value_max = v, r => r.__isset.att_value_max)
        .I32(7, "quality", r => r.Quality, (r, v) => r.Quality = v, r => r.__isset.quality);

    private int _id;
    private int _type;
    private int _rate;
    private int _att_type;
    private int _att_value_min;
    private int _att_value_max;
    private int _quality;

    public Isset __isset;

    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Rate { get => _rate; set { __isset.rate = true; _rate = value; } }

    public int Att_type { get => _att_type; set { __isset.att_type = true; _att_type = value; } }

    /// <summary>
    /// The two bounds are stored without being compared, so the setters accept them in either order
    /// and a caller that draws from the range must make sure that min does not exceed max. With
    /// only a minimum of 5 assigned, for instance, the maximum still reads 0.
    /// </summary>
    public int Att_value_min { get => _att_value_min; set { __isset.att_value_min = true; _att_value_min = value; } }

    public int Att_value_max { get => _att_value_max; set { __isset.att_value_max = true; _att_value_max = value; } }

    public int Quality { get => _quality; set { __isset.quality = true; _quality = value; } }

    private protected override StructSchema<RandomAttConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool type;
        public bool rate;
        public bool att_type;
        public bool att_value_min;
        public bool att_value_max;
        public bool quality;
    }
}
