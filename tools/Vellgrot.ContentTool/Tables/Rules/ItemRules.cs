using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>Items are shown by name and icon, and raise the attribute at the same place of att_type and att_value.</summary>
internal static class ItemRules
{
    private const string Table = nameof(ItemConfig);

    public static IEnumerable<string> Check(List<ItemConfig> items) =>
        RowCheck.Ids(Table, items)
            .Concat(items.Where(i => RowCheck.IsBlank(i.Name) || RowCheck.IsBlank(i.Icon))
                .Select(i => RowCheck.Problem(Table, i.Id, "name and icon must be filled")))
            .Concat(items.Where(i => (i.Att_type?.Count ?? 0) != (i.Att_value?.Count ?? 0))
                .Select(i => RowCheck.Problem(Table, i.Id, "att_type and att_value must be of one length")));
}
