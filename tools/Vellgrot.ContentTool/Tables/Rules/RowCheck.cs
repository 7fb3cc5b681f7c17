using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>Checks shared by the tables' rules.</summary>
internal static class RowCheck
{
    public static string Problem(string table, int id, string problem) => $"{table} row {id}: {problem}";

    /// <summary>Ids must be above 0 and unique: lookups answer the first row of an id, so a second one is never seen.</summary>
    public static IEnumerable<string> Ids<T>(string table, IEnumerable<T> rows) where T : IConfigRecord
    {
        var seen = new HashSet<int>();
        foreach (var row in rows)
        {
            if (row.Id <= 0)
            {
                yield return Problem(table, row.Id, "the id must be above 0");
            }
            else if (!seen.Add(row.Id))
            {
                yield return Problem(table, row.Id, "the id is used by an earlier row");
            }
        }
    }

    public static IEnumerable<string> Missing<T>(string table, IEnumerable<T> rows, IEnumerable<int> needed, string why)
        where T : IConfigRecord
    {
        var present = rows.Select(r => r.Id).ToHashSet();
        return needed.Where(id => !present.Contains(id)).Select(id => Problem(table, id, $"missing; {why}"));
    }

    public static bool IsBlank(string? text) => string.IsNullOrWhiteSpace(text);
}
