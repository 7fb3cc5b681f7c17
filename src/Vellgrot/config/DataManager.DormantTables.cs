using Vellgrot.Config.Holders;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Config;

/// <summary>
/// The battle-skill and monster tables. Start-up requests only the six tables, so in the game these holders stay
/// empty and their getters answer nothing; the layers that read them (battle skills and their choice screens, the
/// summoned unit) are reached only by tests, which give them their records here.
/// </summary>
public sealed partial class DataManager
{
    /// <summary>
    /// Parses the two tables' asset bytes into their holders, as the loader parses the six. A table that cannot be
    /// read is logged and keeps the records read before the fault; the other is filled all the same.
    /// </summary>
    internal void FillDormantTables(byte[]? battleSkills, byte[]? monsters)
    {
        Fill(BattleSkillTableAsset, battleSkillHolder, battleSkills);
        Fill(MonsterTableAsset, monsterHolder, monsters);
    }

    private static void Fill(string asset, AbstractDataBase holder, byte[]? bytes)
    {
        try
        {
            holder.ParseData(bytes);
        }
        catch (Exception e)
        {
            Log.Error($"Load txt error: {asset} could not be read\n{e}");
        }
    }
}
