/*
 * Holds one text record whose static schema ties numbered, named fields to property accessors, so
 * code that works through the schema reads and fills the record by way of its properties.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One text: its id and the text in Simplified Chinese, English and Traditional Chinese.</summary>
public sealed class LanguageConfig : ConfigStruct<LanguageConfig>, IConfigRecord
{
    /// <summary>
    /// Id is registered without a set test, while the three texts pass one that reads their flag.
    /// </summary>
    private static readonly StructSchema<LanguageConfig> schema = new StructSchema<LanguageConfig>("LanguageConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "cn", r => r.Cn, (r, v) => r.Cn = v, r => r.__isset.cn)
        .Text(3, "en", r => r.En, (r, v) => r.En = v, r => r.__isset.en)
        .Text(4, "cn_hk", r => r.Cn_hk, (r, v) => r.Cn_hk = v, r => r.__isset.cn_hk);

    private string? _cn;
    private string? _en;
    private string? _cn_hk;

    public Isset __isset;

    public LanguageConfig()
    {
    }

    public LanguageConfig(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    /// <summary>
    /// Assigning null still raises the flag, so a flagged text can be null; the flag records the
    /// assignment, not the content.
    /// </summary>
    public string? Cn { get => _cn; set { __isset.cn = true; _cn = value; } }

    public string? En { get => _en; set { __isset.en = true; _en = value; } }

    public string? Cn_hk { get => _cn_hk; set { __isset.cn_hk = true; _cn_hk = value; } }

    private protected override StructSchema<LanguageConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool cn;
        public bool en;
        public bool cn_hk;
    }
}
