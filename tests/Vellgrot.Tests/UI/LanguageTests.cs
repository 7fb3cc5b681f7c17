/*
 * Checks Language, which looks up a text by id in the column of the current language and
 * translates the labels of newly created panels. The rows below are turned into a binary table by
 * TextTable.Files and loaded inside the game with TextTable.Load, which must come before a lookup.
 * Language.Type is static and selects the column, so a test that depends on it sets it first.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class LanguageTests
{
    /// <summary>
    /// The columns are id, Simplified Chinese, Traditional Chinese and English. Row 2003 stores a
    /// backslash and an "n" in its Chinese texts but a real line break in English. Row 9999 lies
    /// just below the ids used for panels, and the first text of 10002 equals the second of 10001,
    /// so one translation can lead into another.
    /// </summary>
    private static readonly (int, string?, string?, string?)[] Rows =
    [
        (2002, "音乐", "音樂", "Music"),
        (2003, "第一行\\n第二行", "第一行\\n第二行", "line\nbreak"),
        (2004, "设置", "設置", ""),
        (2005, "无英文", "無英文", null),
        (9999, "关闭", "關閉", "Off"),
        (10001, "开始", "開始", "Start"),
        (10002, "開始", "再開始", "Again"),
    ];

    /// <summary>
    /// Types 0 and 1 both read the first column.
    /// </summary>
    [Theory]
    [InlineData(1, 2002, "音乐")]
    [InlineData(2, 2002, "音樂")]
    [InlineData(3, 2002, "Music")]
    [InlineData(0, 2002, "音乐")]
    // A backslash and "n" as stored become a line break; a real line break stays.
    [InlineData(1, 2003, "第一行\n第二行")]
    [InlineData(3, 2003, "line\nbreak")]
    // An empty or absent English text stays empty: no other column stands in.
    [InlineData(3, 2004, "")]
    [InlineData(3, 2005, "")]
    public void A_text_id_gives_the_text_of_the_current_language(int type, int id, string expected)
    {
        using var game = UIFixture.Start(binaryFiles: TextTable.Files(Rows));
        var (text, errors) = game.Run(static (d, args) =>
        {
            UIFixture.Build(d);
            TextTable.Load(d);
            // Errors are counted from here, so lines logged while building and loading do not
            // affect the result.
            var before = d.LogTexts(LogLevel.Error).Length;
            Language.Type = args.type;
            return (Language.GetLanguage(args.id), d.LogTexts(LogLevel.Error).Length - before);
        }, (type, id));
        Assert.Equal((expected, 0), (text, errors));
    }

    [Fact]
    public void Id_0_gives_nothing_silently_and_a_missing_id_gives_nothing_with_an_error_line()
    {
        using var game = UIFixture.Start(binaryFiles: TextTable.Files(Rows));
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            TextTable.Load(d);
            var before = d.LogTexts(LogLevel.Error).Length;
            // Id 0 stands for no text and must not log, unlike 4242, which is simply in no row.
            var zero = Language.GetLanguage(0);
            var afterZero = d.LogTexts(LogLevel.Error).Length - before;
            var missing = Language.GetLanguage(4242);
            return (zero, afterZero, missing, string.Join(" | ", d.LogTexts(LogLevel.Error).Skip(before)));
        });
        Assert.Equal(("", 0, "", "GetLanguage config=null id=4242"), result);
    }

    [Theory]
    [InlineData(0, "简体中文")]
    [InlineData(1, "简体中文")]
    [InlineData(2, "繁体中文")]
    [InlineData(3, "English")]
    public void The_language_has_its_display_name(int type, string expected)
    {
        Language.Type = type;
        try
        {
            Assert.Equal(expected, Language.GetLanguageName());
        }
        finally
        {
            // The type outlives the test, so it is set to 1 even when the assertion fails.
            Language.Type = 1;
        }
    }

    [Theory]
    // In Simplified Chinese no label is touched.
    [InlineData(1, "开始|关闭|音乐|未知")]
    // Only rows from 10000 up translate, and the walk goes on after a match: "开始" becomes "開始", which row
    // 10002 then turns into "再開始".
    [InlineData(2, "再開始|关闭|音乐|未知")]
    [InlineData(3, "Start|关闭|音乐|未知")]
    public void A_new_panels_labels_are_translated_by_the_rows_from_10000_up(int type, string expected)
    {
        // The markers L1 to L3 in the panel below are replaced by this label with its own text.
        // The expected strings follow the tree: the panel's own label, the two below "a", then L3.
        var labels = """{ "name": "L", "components": [{ "type": "UILabel", "Text": "TEXT" }] }""";
        var panel = """
            { "name": "TeamUI", "components": [{ "type": "UIPanel" }, { "type": "UILabel", "Text": "开始" }],
              "children": [{ "name": "a", "children": [L1, L2] }, L3] }
            """.Replace("L1", labels.Replace("TEXT", "关闭")).Replace("L2", labels.Replace("TEXT", "音乐")).Replace("L3", labels.Replace("TEXT", "未知"));
        using var game = UIFixture.Start(new Dictionary<string, string> { ["TeamUI"] = panel }, TextTable.Files(Rows));
        Assert.Equal(expected, game.Run(static (d, type) =>
        {
            UIFixture.Build(d);
            UIFixture.Probe("TeamUI");
            TextTable.Load(d);
            // The language must be chosen before the panel is created, because its labels are
            // translated at that point. "关闭" has a row, but its id is 9999, so it stays.
            Language.Type = type;
            PanelManager.Instance.CreatePanel("TeamUI", null);
            d.RunFrames(1);
            var root = UIFixture.Find(UIFixture.ScreenLayer, "TeamUI")[0];
            return string.Join("|", root.GetComponentsInChildren<UILabel>().Select(l => l.Text));
        }, type));
    }

    [Fact]
    public void The_built_in_texts_are_indexed_as_the_screens_read_them()
    {
        // Screens read these arrays by fixed index, so inserting or removing an entry would shift
        // the names after it. Index 0 is empty and the names start at 1.
        Assert.Equal(32, Language.AttNameStr.Length);
        Assert.Equal(("", "生命", "点击恢复", ""), (Language.AttNameStr[0], Language.AttNameStr[1], Language.AttNameStr[26], Language.AttNameStr[27]));
        Assert.Equal(6, Language.tipinfos.Length);
        Assert.Equal("欢迎来到[FFFF00]《Vellgrot》", Language.tipinfos[0]);
        Assert.Equal((2000, 2001, 90), (Language.Cancle, Language.queren, Language.buys));
    }
}
