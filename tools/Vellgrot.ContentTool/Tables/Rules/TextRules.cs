using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>The text table must hold every text id the screens look up, each in all three languages.</summary>
internal static class TextRules
{
    /// <summary>
    /// The text ids of the text lookup's constants, its two id lists (chest names 2030 to 2032, professions 2058 to
    /// 2061), the info tip's two texts and the skill offer's take button.
    /// </summary>
    public static readonly int[] NeededIds =
    [
        90, 2000, 2001, 2002, 2003, 2004, 2005, 2006, 2007, 2018, 2020, 2021, 2022, 2023, 2024, 2025, 2026, 2027, 2028, 2029,
        2030, 2031, 2032, 2033, 2034, 2035, 2036, 2037, 2038, 2039, 2040, 2042, 2043, 2044, 2045, 2046, 2047, 2048, 2049,
        2051, 2052, 2054, 2055, 2056, 2058, 2059, 2060, 2061, 2093, 2094, 2095, 2096, 2106, 2107, 2108, 2109, 2110, 2111,
        2112, 2113, 2114, 2115, 2116, 10010, 10072, 10099, 10120, 10121, 10325,
    ];

    private const string Table = nameof(LanguageConfig);

    public static IEnumerable<string> Check(List<LanguageConfig> texts) =>
        RowCheck.Ids(Table, texts)
            .Concat(RowCheck.Missing(Table, texts, NeededIds, "the screens look this text up"))
            .Concat(texts.Where(t => RowCheck.IsBlank(t.Cn) || RowCheck.IsBlank(t.En) || RowCheck.IsBlank(t.Cn_hk))
                .Select(t => RowCheck.Problem(Table, t.Id, "cn, en and cn_hk must all be filled")));
}
