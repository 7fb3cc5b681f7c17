using System.Text.RegularExpressions;

namespace Vellgrot.ContentTool.Sounds;

/// <summary>
/// The sounds the game plays by name: those its code names, and every "_soundpkg" name in the table rows
/// (a hero's death sound, for one).
/// </summary>
public static partial class SoundNames
{
    private static readonly string[] Played =
    [
        "r58_bgloginbg_soundpkg", "r58_bg_soundpkg",
        "r58_ui_dianji_soundpkg", "t5_ui_dianji_soundpkg", "ui_dianji_soundpkg",
        "r58_error_soundpkg", "r58_up_soundpkg", "r58_start_battle_soundpkg", "r58_battle_defeat_soundpkg",
        "r58_coin_dig_soundpkg", "r58_coin_drop1_soundpkg", "t5_coin_dig_soundpkg", "t5_coin_drop1_soundpkg", "coin_drop1_soundpkg",
        "Drop_Gem_01_soundpkg", "walk_floor_soundpkg", "t5_qingwa_soundpkg",
        "r58_h1_soundpkg", "r58_h2_soundpkg", "r58_h3_soundpkg",
        "r58_mdie_soundpkg", "r58_zhadan_soundpkg", "r58_xueping_soundpkg", "r58_shandian_soundpkg",
        "r58boss_xishou_soundpkg", "r58boss_die_soundpkg", "r58boss_baozha_soundpkg",
    ];

    /// <summary>The names, each once, those of the code first and then those of the tables in order of appearance.</summary>
    public static IReadOnlyList<string> All(string repositoryRoot)
    {
        var names = new List<string>(Played);
        var tables = Path.Combine(repositoryRoot, "content-src", "tables");
        foreach (var file in Directory.GetFiles(tables, "*.json").Order(StringComparer.Ordinal))
            foreach (Match m in SoundName().Matches(File.ReadAllText(file)))
                if (!names.Contains(m.Groups[1].Value)) names.Add(m.Groups[1].Value);
        return names;
    }

    [GeneratedRegex("\"([A-Za-z0-9_]+_soundpkg)\"")]
    private static partial Regex SoundName();
}
