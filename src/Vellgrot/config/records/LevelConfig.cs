/*
 * Holds one record of three integers and describes them in a static schema, whose setters go
 * through the properties so that a value stored that way also raises its flag.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One level.</summary>
public sealed class LevelConfig : ConfigStruct<LevelConfig>, IConfigRecord
{
    private static readonly StructSchema<LevelConfig> schema = new StructSchema<LevelConfig>("LevelConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .I32(2, "exp", r => r.Exp, (r, v) => r.Exp = v, r => r.__isset.exp)
        .I32(3, "killnum", r => r.Killnum, (r, v) => r.Killnum = v, r => r.__isset.killnum);

    private int _exp;
    private int _killnum;

    public Isset __isset;

    public LevelConfig()
    {
    }

    public LevelConfig(int id)
        : this()
    {
        Id = id;
    }

    /// <summary>
    /// No flag backs Id, so an Id left unassigned looks the same as one assigned 0.
    /// </summary>
    public int Id { get; set; }

    /// <summary>
    /// The flag tells an assigned 0 from the default: after Exp = 0, Exp still reads 0 but
    /// __isset.exp is true.
    /// </summary>
    public int Exp { get => _exp; set { __isset.exp = true; _exp = value; } }

    public int Killnum { get => _killnum; set { __isset.killnum = true; _killnum = value; } }

    private protected override StructSchema<LevelConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool exp;
        public bool killnum;
    }
}
