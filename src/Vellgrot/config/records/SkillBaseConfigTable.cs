using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>
/// Skill base records in a map keyed by an integer, unlike the list tables; a key that comes twice keeps
/// the later record. Its one field is optional, so reading never fails for a missing field.
/// </summary>
public sealed class SkillBaseConfigTable : ConfigStruct<SkillBaseConfigTable>
{
    private static readonly StructSchema<SkillBaseConfigTable> schema = new StructSchema<SkillBaseConfigTable>("SkillBaseConfigTable", guardsDepth: false)
        .StructMap<SkillBaseConfig>(1, "skillBaseConfigMap", r => r.SkillBaseConfigMap, (r, v) => r.SkillBaseConfigMap = v, r => r.__isset.skillBaseConfigMap);

    private Dictionary<int, SkillBaseConfig>? _skillBaseConfigMap;

    public Isset __isset;

    public Dictionary<int, SkillBaseConfig>? SkillBaseConfigMap { get => _skillBaseConfigMap; set { __isset.skillBaseConfigMap = true; _skillBaseConfigMap = value; } }

    private protected override StructSchema<SkillBaseConfigTable> Schema => schema;

    /// <summary>The map's label whether or not the map is there.</summary>
    public override string ToString() => schema.PrintEveryField(this, ", ");

    /// <summary>Whether the map has been given a value; nothing clears the flag.</summary>
    public struct Isset
    {
        public bool skillBaseConfigMap;
    }
}
