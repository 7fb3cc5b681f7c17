using System.Text.Json;
using System.Text.Json.Serialization;
using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables;

/// <summary>
/// The rows of the six loaded tables as authored in content-src/tables: one JSON file per table, an array of rows
/// whose keys are the schema's field names. The rows are read straight into the game's record classes.
/// </summary>
public sealed record SourceTables(
    List<ItemConfig> Items,
    List<HeroConfig> Heroes,
    List<SkillConfig> Skills,
    List<BuffConfig> Buffs,
    List<LanguageConfig> Texts,
    List<StageConfig> Stages)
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
            Rows<StageConfig>(folder, problems));
        problems.AddRange(ContentRules.Check(tables));
        return problems.Count == 0 ? tables : throw new ContentException(problems);
    }

    private static List<T> Rows<T>(string folder, List<string> problems)
    {
        var file = Path.Combine(folder, typeof(T).Name + ".json");
        try
        {
            return JsonSerializer.Deserialize<List<T>>(File.ReadAllText(file), Options) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            problems.Add($"{typeof(T).Name}: {e.Message}");
            return [];
        }
    }
}
