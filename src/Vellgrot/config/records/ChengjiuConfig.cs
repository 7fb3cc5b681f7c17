/*
 * Models one achievement row as a serializable record. The static schema maps field ids to the
 * properties, and the Schema override hands it to the base class. Apart from the id, setting a
 * property also marks the field in __isset, which the schema consults to learn whether the field
 * has a value.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One achievement.</summary>
public sealed class ChengjiuConfig : ConfigStruct<ChengjiuConfig>, IConfigRecord
{
    /// <summary>
    /// The id has no presence test because it has no flag. Field numbers belong to the stored data,
    /// so a new field needs an unused number.
    /// </summary>
    private static readonly StructSchema<ChengjiuConfig> schema = new StructSchema<ChengjiuConfig>("ChengjiuConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "desc", r => r.Desc, (r, v) => r.Desc = v, r => r.__isset.desc)
        .I32List(3, "neednum", r => r.Neednum, (r, v) => r.Neednum = v, r => r.__isset.neednum)
        .I32(4, "desc_id", r => r.Desc_id, (r, v) => r.Desc_id = v, r => r.__isset.desc_id)
        .Text(5, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .I32List(6, "diamondnum", r => r.Diamondnum, (r, v) => r.Diamondnum = v, r => r.__isset.diamondnum)
        .Text(7, "namelid", r => r.Namelid, (r, v) => r.Namelid = v, r => r.__isset.namelid)
        .Text(8, "desclid", r => r.Desclid, (r, v) => r.Desclid = v, r => r.__isset.desclid);

    private string? _desc;
    private List<int>? _neednum;
    private int _desc_id;
    private string? _name;
    private List<int>? _diamondnum;
    private string? _namelid;
    private string? _desclid;

    public Isset __isset;

    public ChengjiuConfig()
    {
    }

    /// <summary>
    /// Fills the id only; the optional fields remain unset until their properties are assigned.
    /// </summary>
    public ChengjiuConfig(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }

    public List<int>? Neednum { get => _neednum; set { __isset.neednum = true; _neednum = value; } }

    /// <summary>
    /// Desc_id is an integer in field 4, while Desclid is text in field 8. They have separate
    /// flags, and setting one leaves the other alone.
    /// </summary>
    public int Desc_id { get => _desc_id; set { __isset.desc_id = true; _desc_id = value; } }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public List<int>? Diamondnum { get => _diamondnum; set { __isset.diamondnum = true; _diamondnum = value; } }

    public string? Namelid { get => _namelid; set { __isset.namelid = true; _namelid = value; } }

    public string? Desclid { get => _desclid; set { __isset.desclid = true; _desclid = value; } }

    private protected override StructSchema<ChengjiuConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool desc;
        public bool neednum;
        public bool desc_id;
        public bool name;
        public bool diamondnum;
        public bool namelid;
        public bool desclid;
    }
}
