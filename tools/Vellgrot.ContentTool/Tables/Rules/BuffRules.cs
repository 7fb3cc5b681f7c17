using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>A buff changes the attribute at the same place of attribute_id and attribute.</summary>
internal static class BuffRules
{
    private const string Table = nameof(BuffConfig);

    public static IEnumerable<string> Check(List<BuffConfig> buffs) =>
        RowCheck.Ids(Table, buffs)
            .Concat(buffs.Where(b => (b.Attribute_id?.Count ?? 0) != (b.Attribute?.Count ?? 0))
                .Select(b => RowCheck.Problem(Table, b.Id, "attribute_id and attribute must be of one length")));
}
