using Vellgrot.Config;
using Vellgrot.Config.Records;

namespace Vellgrot.Tests.UI;

/// <summary>Fixture text tables: rows of (id, Simplified Chinese, Traditional Chinese, English) as the table asset's bytes.</summary>
internal static class TextTable
{
    public const string AssetPath = "ResTxt/LanguageConfig_txtpkg.bytes";

    /// <summary>The captions of the message box's buttons.</summary>
    public static readonly (int Id, string? Cn, string? Hk, string? En)[] Captions = [(2000, "取消", "取消", "Cancel"), (2001, "确认", "確認", "OK")];

    public static Dictionary<string, byte[]> Files(params (int Id, string? Cn, string? Hk, string? En)[] rows)
    {
        var table = new LanguageConfigTable(rows.Select(r => new LanguageConfig(r.Id) { Cn = r.Cn, Cn_hk = r.Hk, En = r.En }).ToList());
        return new Dictionary<string, byte[]> { [AssetPath] = ThriftSerialize.Serialize(table)! };
    }

    /// <summary>Inside the sandbox: loads the tables (only the text table exists) and runs the asset pass that delivers them.</summary>
    public static void Load(Tests.Infrastructure.GameDriver d)
    {
        DataManager.Instance.LoadAllData(_ => { });
        d.RunFrames(1);
    }
}
