/*
 * Checks how ELabel lays out a chat string: setting estring splits it into words and emoticon
 * codes, measures the pieces and places them as child objects on lines that wrap at 550 units. The
 * tests get a label from MakeLabel, set estring, then compare mStrList with the expected pieces
 * and Built with the expected positions. xUnit makes a new instance of the class for each test
 * case, so a case starts with its own host and no objects from another.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class ELabelTests : IDisposable
{
    // Thirty characters, 24 units each.
    private const string ThirtyChinese = "今天天气很好我们一起去打怪吧勇者之塔有宝箱金币和钻石等你来拿";

    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    /// <summary>A rich label at (0, 0) with a word template and an emoticon template beside it.</summary>
    private static ELabel MakeLabel(bool withTemplates = true)
    {
        var label = new GameObject("chat").AddComponent<ELabel>();
        if (!withTemplates) return label;
        // The templates stay inactive and outside the label's own tree, so they never count among
        // its children. A built word must therefore be switched on, which the ActiveSelf check
        // below relies on.
        label.mLabel = new GameObject("wordTemplate");
        label.mLabel.AddComponent<UILabel>();
        label.mLabel.SetActive(false);
        label.mSprite = new GameObject("spriteTemplate");
        label.mSprite.AddComponent<UISprite>();
        label.mSprite.SetActive(false);
        return label;
    }

    /// <summary>The built children: word text or emoticon sprite name, at its position.</summary>
    private static string[] Built(ELabel label) => label.Transform.Children.Select(c =>
    {
        var p = c.LocalPosition;
        // An object without a UILabel is taken for an emoticon. Its sprite name holds just the
        // code, such as 07, so the colons are put back to match the piece in mStrList.
        var shown = c.GameObject.GetComponent<UILabel>()?.Text ?? "::" + c.GameObject.GetComponent<UISprite>()!.SpriteName;
        return $"{c.Name} {shown} @{p.X},{p.Y}";
    }).ToArray();

    /// <summary>
    /// "ab" alone is 36 wide, so a row of 36 shows that its tags added nothing. "[-]ab" gives 64,
    /// so that tag is measured as 28 units of text, and "[-][u]ab" gives 98 because the [u] behind
    /// it then counts for another 34. The "zz" in "[ff00zz]" is not hexadecimal, so that tag is
    /// measured too.
    /// </summary>
    [Theory]
    [InlineData("hi", 25)]
    [InlineData("J", 24)]
    [InlineData("GJ", 46)]
    [InlineData("中文", 48)]
    [InlineData("10", 30)]
    [InlineData("a/b", 44)]
    [InlineData("[ff00AA]ab", 36)]
    [InlineData("[-]ab", 64)]
    [InlineData("[u]ab[/u]", 36)]
    [InlineData("a[u]b", 36)]
    [InlineData("[-][u]ab", 98)]
    [InlineData("[ff00zz]ab", 160)]
    public void A_text_is_measured_from_the_width_tables_after_its_leading_underline_and_colour_tags_are_stripped(string text, int width)
        => Assert.Equal(width, MakeLabel().GetStrWidth(text));

    [Fact]
    public void A_word_and_an_emoticon_on_one_line_end_at_the_cursor_and_a_text_of_mine_moves_right_to_end_at_the_wrap_width()
    {
        var label = MakeLabel();
        label.estring = "hi::07";

        Assert.Equal(["hi", "::07"], label.mStrList);
        Assert.Equal(["word hi @0,0", "sprite ::07 @25,0"], Built(label));
        var word = label.Transform.GetChild(0).GameObject.GetComponent<UILabel>()!;
        Assert.Equal((48, 24, UIWidgetPivot.Left, true), (word.Width, word.Height, word.Pivot, word.GameObject.ActiveSelf));
        var picture = label.Transform.GetChild(1).GameObject.GetComponent<UISprite>()!;
        Assert.Equal((36, 36), (picture.Width, picture.Height));
        // The word is 25 wide and the emoticon 36, which puts the cursor at 61.
        Assert.Equal((61, 61, false), (label.offsetX, label.wight, label.mNeedNewLine));
        // The whole label shifts right by 550 − 61 = 489, so its single line ends at the wrap
        // width.
        Assert.Equal(new Vector3(489f, 0f, 0f), label.Transform.LocalPosition);
    }

    /// <summary>
    /// A code needs two digits: "::5" and "::0" stay in the text, while "::21b" gives up its first
    /// two digits and leaves "b" as a word. Line breaks are dropped without splitting the word
    /// around them.
    /// </summary>
    [Theory]
    [InlineData("ok::22", "ok|::22")]
    [InlineData("ok::5", "ok::5")]
    [InlineData("::0", "::0")]
    [InlineData("a::01::21b", "a|::01|::21|b")]
    [InlineData("a\r\nb", "ab")]
    public void Only_the_twenty_one_codes_become_emoticons_and_anything_else_after_two_colons_is_text(string text, string pieces)
    {
        var label = MakeLabel();
        label.estring = text;
        Assert.Equal(pieces, string.Join("|", label.mStrList));
    }

    [Fact]
    public void A_long_text_breaks_inside_its_words_after_the_character_that_reaches_the_wrap_width_and_goes_on_a_line_lower()
    {
        var label = MakeLabel();
        label.estring = ThirtyChinese;

        // 22 characters take 528 units and the 23rd brings the line to 552, past 550, so the break
        // falls after it. The other 7 start at x 0, 36 units lower.
        Assert.Equal([$"word {ThirtyChinese[..23]} @0,0", $"word {ThirtyChinese[23..]} @0,-36"], Built(label));
        // The cursor ends at 7 × 24 = 168 on the second line, while wight stays at the full 550.
        // With a wrapped text the label is not shifted.
        Assert.Equal((true, 550, 168), (label.mNeedNewLine, label.wight, label.offsetX));
        Assert.Equal(Vector3.Zero, label.Transform.LocalPosition);

        // A second text starts at the height where the first ended, and the first's words stay.
        label.estring = ThirtyChinese;
        Assert.Equal(4, label.Transform.ChildCount);
        Assert.Equal([new Vector3(0f, -36f, 0f), new Vector3(0f, -72f, 0f)], new[] { label.Transform.GetChild(2).LocalPosition, label.Transform.GetChild(3).LocalPosition });
    }

    [Fact]
    public void An_equipment_name_comes_first_underlined_in_its_quality_colour()
    {
        // The equipment fields must be set before estring, because assigning the text is what
        // builds the children.
        var label = MakeLabel();
        (label.isEquipment, label.equipmentStr, label.equipmentQuality) = (true, "屠龙刀", 4);
        label.estring = "获得屠龙刀!";

        // The name is cut out of the sentence and moved to the front. The underline tags appear in
        // the shown text but not in this list.
        Assert.Equal(["屠龙刀", "获得!"], label.mStrList);
        var first = label.Transform.GetChild(0).GameObject.GetComponent<UILabel>()!;
        Assert.Equal(("[u]屠龙刀[/u]", Color.FromBytes(255, 0, 0)), (first.Text, first.Color));
        // The rest follows the name's three characters of 24 units, at x 72, so the tags add no
        // width.
        Assert.Equal(new Vector3(72f, 0f, 0f), label.Transform.GetChild(1).LocalPosition);
    }

    [Theory]
    [InlineData(0, "54,67,80")]
    [InlineData(5, "252,210,34")]
    [InlineData(9, "255,255,255")]
    public void The_equipment_colour_follows_its_quality_and_is_white_beyond_the_table(int quality, string colour)
    {
        var label = MakeLabel();
        label.equipmentQuality = quality;
        var c = label.EquipmentColor;
        Assert.Equal(colour, $"{c.R8},{c.G8},{c.B8}");
    }

    [Fact]
    public void Without_templates_the_text_is_still_measured_and_split_but_nothing_is_built()
    {
        // The split does not depend on the templates, and their absence must not write a log line.
        var label = MakeLabel(withTemplates: false);
        label.estring = "hi::07";
        Assert.Equal(["hi", "::07"], label.mStrList);
        Assert.Equal(0, label.Transform.ChildCount);
        Assert.Empty(_host.Logs.Entries);
    }
}
