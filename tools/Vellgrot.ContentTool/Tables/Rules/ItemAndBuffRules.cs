using Vellgrot.Config.Records;
using Vellgrot.Screens;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// Items are shown by name and icon and raise the attribute at the same place of att_type and att_value, and the
/// card box finds a row for each of its draws; a buff changes the attribute at the same place of attribute_id and
/// attribute.
/// </summary>
internal static class ItemAndBuffRules
{
    public static IEnumerable<string> Check(List<ItemConfig> items, List<BuffConfig> buffs) =>
        RowCheck.Ids(nameof(ItemConfig), items)
            .Concat(items.Where(i => RowCheck.IsBlank(i.Name) || RowCheck.IsBlank(i.Icon))
                .Select(i => RowCheck.Problem(nameof(ItemConfig), i.Id, "name and icon must be filled")))
            .Concat(Parallel(nameof(ItemConfig), items, i => i.Att_type, i => i.Att_value, "att_type and att_value"))
            .Concat(OpenBoxUI.CardDraws.Where(d => !items.Any(d.Qualifies))
                .Select(d => $"{nameof(ItemConfig)}: no row is {d.What}, which the card box draws"))
            .Concat(RowCheck.Ids(nameof(BuffConfig), buffs))
            .Concat(Parallel(nameof(BuffConfig), buffs, b => b.Attribute_id, b => b.Attribute, "attribute_id and attribute"));

    private static IEnumerable<string> Parallel<T>(string table, List<T> rows, Func<T, List<int>?> first, Func<T, List<int>?> second, string names)
        where T : IConfigRecord =>
        rows.Where(r => (first(r)?.Count ?? 0) != (second(r)?.Count ?? 0))
            .Select(r => RowCheck.Problem(table, r.Id, $"{names} must be of one length"));
}
