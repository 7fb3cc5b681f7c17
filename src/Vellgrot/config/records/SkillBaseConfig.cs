/*
 * Holds one skill's ids, texts, small codes and cancel switches as a Thrift record, kept as a
 * value in the map of SkillBaseConfigTable. MapField reads an integer key and then one of these
 * records, whose fields the static schema fills through the property setters. Each setter raises
 * its flag in __isset, and the schema's presence delegates read those flags back. Read and Write
 * are inherited from ConfigStruct, while ToString is replaced here to print the full set of
 * fields.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One skill base record, stored by key in the skill base map table.</summary>
public sealed class SkillBaseConfig : ConfigStruct<SkillBaseConfig>, IConfigRecord
{
    /// <summary>
    /// Every entry here has a presence delegate, id included, so a record without an id is still
    /// accepted. The field ids are unevenly spaced, as in 30, 50 and 90, 91; they are fixed by the
    /// data, so a new field needs an unused number and the existing ones must stay.
    /// </summary>
    private static readonly StructSchema<SkillBaseConfig> schema = new StructSchema<SkillBaseConfig>("SkillBaseConfig", guardsDepth: false)
        .I32(10, "id", r => r.Id, (r, v) => r.Id = v, r => r.__isset.id)
        .I32(20, "nameMessageId", r => r.NameMessageId, (r, v) => r.NameMessageId = v, r => r.__isset.nameMessageId)
        .I32(30, "heroId", r => r.HeroId, (r, v) => r.HeroId = v, r => r.__isset.heroId)
        .I32(50, "descMessageId", r => r.DescMessageId, (r, v) => r.DescMessageId = v, r => r.__isset.descMessageId)
        .Text(60, "skillIcon", r => r.SkillIcon, (r, v) => r.SkillIcon = v, r => r.__isset.skillIcon)
        .Text(70, "animation", r => r.Animation, (r, v) => r.Animation = v, r => r.__isset.animation)
        .Byte(80, "priority", r => r.Priority, (r, v) => r.Priority = v, r => r.__isset.priority)
        .Byte(90, "skillType", r => r.SkillType, (r, v) => r.SkillType = v, r => r.__isset.skillType)
        .Byte(91, "useType", r => r.UseType, (r, v) => r.UseType = v, r => r.__isset.useType)
        .I32(100, "atkRange", r => r.AtkRange, (r, v) => r.AtkRange = v, r => r.__isset.atkRange)
        .Byte(110, "skillFlag", r => r.SkillFlag, (r, v) => r.SkillFlag = v, r => r.__isset.skillFlag)
        .Byte(120, "castType", r => r.CastType, (r, v) => r.CastType = v, r => r.__isset.castType)
        .Byte(170, "effectType", r => r.EffectType, (r, v) => r.EffectType = v, r => r.__isset.effectType)
        .Bool(180, "moveCancel", r => r.MoveCancel, (r, v) => r.MoveCancel = v, r => r.__isset.moveCancel)
        .Bool(190, "vertigoCancel", r => r.VertigoCancel, (r, v) => r.VertigoCancel = v, r => r.__isset.vertigoCancel)
        .Bool(200, "silentCancel", r => r.SilentCancel, (r, v) => r.SilentCancel = v, r => r.__isset.silentCancel)
        .Bool(210, "sheepCancel", r => r.SheepCancel, (r, v) => r.SheepCancel = v, r => r.__isset.sheepCancel)
        .Byte(220, "attackAim", r => r.AttackAim, (r, v) => r.AttackAim = v, r => r.__isset.attackAim);

    private int _id;
    private int _nameMessageId;
    private int _heroId;
    private int _descMessageId;
    /// <summary>
    /// Null until assigned, unlike the numeric and bool fields, which start at 0 and false.
    /// </summary>
    private string? _skillIcon;
    private string? _animation;
    /// <summary>
    /// Thrift's byte is signed, hence sbyte: values run from -128 to 127, and a larger code would
    /// need a wider type both here and in the schema entry.
    /// </summary>
    private sbyte _priority;
    private sbyte _skillType;
    private sbyte _useType;
    private int _atkRange;
    private sbyte _skillFlag;
    private sbyte _castType;
    private sbyte _effectType;
    private bool _moveCancel;
    private bool _vertigoCancel;
    private bool _silentCancel;
    private bool _sheepCancel;
    private sbyte _attackAim;

    /// <summary>
    /// Must stay a field: the setters modify this struct in place, which a property returning a
    /// copy would not allow.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// Separate from the map key: MapField files the record under the key it read just before it
    /// and does not compare that key with this value.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }

    public int NameMessageId { get => _nameMessageId; set { __isset.nameMessageId = true; _nameMessageId = value; } }

    public int HeroId { get => _heroId; set { __isset.heroId = true; _heroId = value; } }

    public int DescMessageId { get => _descMessageId; set { __isset.descMessageId = true; _descMessageId = value; } }

    /// <summary>
    /// Null counts as an assignment for the flag, so a raised flag does not prove there is a text.
    /// </summary>
    public string? SkillIcon { get => _skillIcon; set { __isset.skillIcon = true; _skillIcon = value; } }

    public string? Animation { get => _animation; set { __isset.animation = true; _animation = value; } }

    /// <summary>
    /// Assigning 0 leaves the value as it was but turns __isset.priority from false to true, which
    /// separates a given 0 from an absent one.
    /// </summary>
    public sbyte Priority { get => _priority; set { __isset.priority = true; _priority = value; } }

    public sbyte SkillType { get => _skillType; set { __isset.skillType = true; _skillType = value; } }

    public sbyte UseType { get => _useType; set { __isset.useType = true; _useType = value; } }

    public int AtkRange { get => _atkRange; set { __isset.atkRange = true; _atkRange = value; } }

    public sbyte SkillFlag { get => _skillFlag; set { __isset.skillFlag = true; _skillFlag = value; } }

    public sbyte CastType { get => _castType; set { __isset.castType = true; _castType = value; } }

    public sbyte EffectType { get => _effectType; set { __isset.effectType = true; _effectType = value; } }

    /// <summary>
    /// The switch and its flag are two different bools: MoveCancel = false gives a value of false
    /// with __isset.moveCancel true.
    /// </summary>
    public bool MoveCancel { get => _moveCancel; set { __isset.moveCancel = true; _moveCancel = value; } }

    public bool VertigoCancel { get => _vertigoCancel; set { __isset.vertigoCancel = true; _vertigoCancel = value; } }

    public bool SilentCancel { get => _silentCancel; set { __isset.silentCancel = true; _silentCancel = value; } }

    public bool SheepCancel { get => _sheepCancel; set { __isset.sheepCancel = true; _sheepCancel = value; } }

    public sbyte AttackAim { get => _attackAim; set { __isset.attackAim = true; _attackAim = value; } }

    /// <summary>
    /// Serves the inherited Read and Write; the ToString below goes straight to the static field.
    /// </summary>
    private protected override StructSchema<SkillBaseConfig> Schema => schema;

    /// <summary>Every field, whatever its flag, separated by a bare comma.</summary>
    public override string ToString() => schema.PrintEveryField(this, ",");

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        /// <summary>
        /// Unlike the records whose id is required, this one tracks its id with a flag like any
        /// other field.
        /// </summary>
        public bool id;
        public bool nameMessageId;
        public bool heroId;
        public bool descMessageId;
        public bool skillIcon;
        public bool animation;
        public bool priority;
        public bool skillType;
        public bool useType;
        public bool atkRange;
        public bool skillFlag;
        public bool castType;
        public bool effectType;
        public bool moveCancel;
        public bool vertigoCancel;
        public bool silentCancel;
        public bool sheepCancel;
        public bool attackAim;
    }
}
