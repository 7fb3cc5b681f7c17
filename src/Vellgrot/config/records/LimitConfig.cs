/*
 * Keeps one record made of an integer Id and eight optional lists, seven of integers and one of
 * strings. The static schema binds a number and a name to the accessors of a property, and the
 * base class reaches it through the Schema override. Assigning a list raises its flag in __isset,
 * which the schema's set tests read back.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One row of the limit table.</summary>
public sealed class LimitConfig : ConfigStruct<LimitConfig>, IConfigRecord
{
    /// <summary>
    /// The schema is built once and shared by all instances; its lambdas take the record as an
    /// argument and so hold no state of their own.
    /// </summary>
    private static readonly StructSchema<LimitConfig> schema = new StructSchema<LimitConfig>("LimitConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .I32List(2, "limit_id", r => r.Limit_id, (r, v) => r.Limit_id = v, r => r.__isset.limit_id)
        .I32List(3, "target", r => r.Target, (r, v) => r.Target = v, r => r.__isset.target)
        .I32List(4, "op", r => r.Op, (r, v) => r.Op = v, r => r.__isset.op)
        .I32List(5, "param1", r => r.Param1, (r, v) => r.Param1 = v, r => r.__isset.param1)
        .I32List(6, "param2", r => r.Param2, (r, v) => r.Param2 = v, r => r.__isset.param2)
        .I32List(7, "param3", r => r.Param3, (r, v) => r.Param3 = v, r => r.__isset.param3)
        .I32List(8, "param4", r => r.Param4, (r, v) => r.Param4 = v, r => r.__isset.param4)
        .TextList(9, "param5", r => r.Param5, (r, v) => r.Param5 = v, r => r.__isset.param5);

    /// <summary>
    /// Null until assigned, which differs from an empty list: assigning an empty list gives a count
    /// of 0 and a raised flag.
    /// </summary>
    private List<int>? _limit_id;
    private List<int>? _target;
    private List<int>? _op;
    private List<int>? _param1;
    private List<int>? _param2;
    private List<int>? _param3;
    private List<int>? _param4;
    /// <summary>
    /// The elements are nullable as well as the list, so a reader has to allow for null at both
    /// levels.
    /// </summary>
    private List<string?>? _param5;

    public Isset __isset;

    public LimitConfig()
    {
    }

    public LimitConfig(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    /// <summary>
    /// The setter keeps the reference it is given, so later changes to that list show up in the
    /// record without passing through here.
    /// </summary>
    public List<int>? Limit_id { get => _limit_id; set { __isset.limit_id = true; _limit_id = value; } }

    public List<int>? Target { get => _target; set { __isset.target = true; _target = value; } }

    public List<int>? Op { get => _op; set { __isset.op = true; _op = value; } }

    public List<int>? Param1 { get => _param1; set { __isset.param1 = true; _param1 = value; } }

    public List<int>? Param2 { get => _param2; set { __isset.param2 = true; _param2 = value; } }

    public List<int>? Param3 { get => _param3; set { __isset.param3 = true; _param3 = value; } }

    public List<int>? Param4 { get => _param4; set { __isset.param4 = true; _param4 = value; } }

    public List<string?>? Param5 { get => _param5; set { __isset.param5 = true; _param5 = value; } }

    private protected override StructSchema<LimitConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool limit_id;
        public bool target;
        public bool op;
        public bool param1;
        public bool param2;
        public bool param3;
        public bool param4;
        public bool param5;
    }
}
