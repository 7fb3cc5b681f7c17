/*
 * Describes one action row to the config serializer and records which of its fields were assigned.
 * The schema ties a numeric field id to a getter, a setter and a presence test, and the base class
 * reaches that schema through the Schema override. Values arrive through the properties, which
 * raise the matching flag in __isset before storing.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the action table.</summary>
public sealed class ActionConfig : ConfigStruct<ActionConfig>, IConfigRecord
{
    private static readonly StructSchema<ActionConfig> schema = new StructSchema<ActionConfig>("ActionConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .Text(2, "resfix", r => r.Resfix, (r, v) => r.Resfix = v, r => r.__isset.resfix)
        .I32(3, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(4, "frame", r => r.Frame, (r, v) => r.Frame = v, r => r.__isset.frame)
        .I32(5, "effect_frame", r => r.Effect_frame, (r, v) => r.Effect_frame = v, r => r.__isset.effect_frame);

    private int _id;
    private string? _resfix;
    private int _type;
    private int _frame;
    private int _effect_frame;

    public Isset __isset;

    /// <summary>
    /// Assigning 0 still raises the flag, so an id stored as 0 differs from one never set, although
    /// both read as 0.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public string? Resfix { get => _resfix; set { __isset.resfix = true; _resfix = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Frame { get => _frame; set { __isset.frame = true; _frame = value; } }

    public int Effect_frame { get => _effect_frame; set { __isset.effect_frame = true; _effect_frame = value; } }

    private protected override StructSchema<ActionConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool frame;
        public bool effect_frame;
    }
}
