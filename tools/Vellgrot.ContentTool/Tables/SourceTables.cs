using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables;

/// <summary>
/// The rows of the six loaded tables and of the two the game builds but never loads (battle skills and monsters)
/// as authored in content-src/tables: one JSON file per table, an array of rows whose keys are the schema's field
/// names. The rows are read straight into the game's record classes.
/// </summary>
public sealed record SourceTables(
    List<ItemConfig> Items,
    List<HeroConfig> Heroes,
    List<SkillConfig> Skills,
    List<BuffConfig> Buffs,
    List<LanguageConfig> Texts,
    List<StageConfig> Stages,
    List<BattleSkillConfig> BattleSkills,
    List<MonsterConfig> Monsters)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static string FolderIn(string root) => Path.Combine(root, "content-src", "tables");

    public static SourceTables Load(string folder)
    {
        var problems = new List<string>();
        var tables = new SourceTables(
            Rows<ItemConfig>(folder, problems),
            Rows<HeroConfig>(folder, problems),
            Rows<SkillConfig>(folder, problems),
            Rows<BuffConfig>(folder, problems),
            Rows<LanguageConfig>(folder, problems),
            Rows<StageConfig>(folder, problems),
            Rows<BattleSkillConfig>(folder, problems),
            Rows<MonsterConfig>(folder, problems));
        problems.AddRange(ContentRules.Check(tables));
        return problems.Count == 0 ? tables : throw new ContentException(problems);
    }

    private static List<T> Rows<T>(string folder, List<string> problems)
    {
        var table = typeof(T).Name;
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(folder, table + ".json"));
        }
        catch (IOException e)
        {
            problems.Add($"{table}: {e.Message}");
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<T>>(text, Options) ?? [];
        }
        catch (JsonException e)
        {
            problems.Add($"{RowOf(table, text, e.Path)}: {e.Message}");
            return [];
        }
    }

    /// <summary>"Table row id" of the row a reading error's path points into, so the author finds it; the table alone when no row is known.</summary>
    private static string RowOf(string table, string text, string? path)
    {
        var match = Regex.Match(path ?? "", @"^\$\[(\d+)\]");
        if (!match.Success) return table;
        var index = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        try
        {
            using var rows = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            foreach (var field in rows.RootElement[index].EnumerateObject())
            {
                if (field.Name.Equals("id", StringComparison.OrdinalIgnoreCase) && field.Value.TryGetInt32(out var id)) return $"{table} row {id}";
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException)
        {
            // The text is not JSON as far as that row, or the row is not an object: its place in the file must do.
        }

        return $"{table}, row {index + 1} of the file";
    }
}
