using Vellgrot.Config;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// Gives a sandboxed game the battle-skill and monster records the game itself never loads, from the committed
/// table assets (built from content-src/tables by the content tool).
/// </summary>
public static class DormantTables
{
    public static void Fill() => DataManager.Instance.FillDormantTables(AssetBytes(DataManager.BattleSkillTableAsset), AssetBytes(DataManager.MonsterTableAsset));

    public static byte[] AssetBytes(string asset) => File.ReadAllBytes(Path.Combine(GameSandbox.RealContent, "ResTxt", asset + ".bytes"));
}
