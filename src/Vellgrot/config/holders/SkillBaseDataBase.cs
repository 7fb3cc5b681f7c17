using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the skill base map table and finds records by their key in the map.</summary>
public sealed class SkillBaseDataBase : AbstractDataBase
{
    private SkillBaseConfigTable? m_Data;

    public override void ParseData(byte[]? bytes)
    {
        m_Data = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(m_Data, bytes);
    }

    public SkillBaseConfigTable? GetData() => m_Data;

    /// <summary>The record stored under the key, or nothing (also before any parse or without a map).</summary>
    public SkillBaseConfig? GetData(int nID) =>
        m_Data?.SkillBaseConfigMap is { } map && map.TryGetValue(nID, out var record) ? record : null;
}
