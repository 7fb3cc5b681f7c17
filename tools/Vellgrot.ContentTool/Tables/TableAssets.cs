using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.IO;

namespace Vellgrot.ContentTool.Tables;

/// <summary>
/// The table assets, the six the game loads and the two it does not: each is one table struct in the compact
/// protocol, written by the game's own record classes, and stored as content/ResTxt/ followed by the asset name and
/// ".bytes".
/// </summary>
public static class TableAssets
{
    public static string FolderIn(string root) => Path.Combine(root, "content", "ResTxt");

    public static string FileName(string assetName) => assetName + ".bytes";

    /// <summary>The six in the order the game requests them, then the battle-skill and monster tables.</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> Build(SourceTables tables)
    {
        TBase[] byTable =
        [
            new ItemConfigTable(tables.Items),
            new HeroConfigTable(tables.Heroes),
            new SkillConfigTable(tables.Skills),
            new BuffConfigTable(tables.Buffs),
            new LanguageConfigTable(tables.Texts),
            new StageConfigTable(tables.Stages),
        ];
        return DataManager.TXT_NAME_ARRAY.Select((name, i) => (name, ThriftSerialize.Serialize(byTable[i])!))
            .Append((DataManager.BattleSkillTableAsset, ThriftSerialize.Serialize(new BattleSkillConfigTable(tables.BattleSkills))!))
            .Append((DataManager.MonsterTableAsset, ThriftSerialize.Serialize(new MonsterConfigTable(tables.Monsters))!))
            .ToList();
    }

    /// <summary>Writes each asset atomically, so a file is either old or new, never half written.</summary>
    public static void Write(IEnumerable<(string Name, byte[] Bytes)> assets, string folder)
    {
        foreach (var (name, bytes) in assets)
            AtomicFile.WriteAllBytes(Path.Combine(folder, FileName(name)), bytes);
    }
}
