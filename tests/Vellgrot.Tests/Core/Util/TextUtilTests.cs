/*
 * Pins the parsing and markup rules of the text helpers by comparing their results with literal
 * expected values. Each case calls a static TextUtil method directly, so no game or host is
 * started and the tests share no state.
 */
using System.Text;
using Vellgrot.Core.Util;

namespace Vellgrot.Tests.Core.Util;

public class TextUtilTests
{
    [Theory]
    [InlineData("1,2,3", ',', new[] { 1, 2, 3 })]
    [InlineData("-4|5", '|', new[] { -4, 5 })]
    [InlineData(" 7 ", ',', new[] { 7 })]
    public void Int_split_parses_every_piece(string text, char sign, int[] expected)
        => Assert.Equal(expected, TextUtil.ConventString2IntBySplitSign(text, sign));

    /// <summary>
    /// The fractions used here have exact binary forms, so plain equality holds without a
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData("1.5;2", ';', new[] { 1.5f, 2f })]
    [InlineData("-0.25", ';', new[] { -0.25f })]
    public void Float_split_parses_every_piece(string text, char sign, float[] expected)
        => Assert.Equal(expected, TextUtil.ConventString2FloatBySplitSign(text, sign));

    /// <summary>
    /// The empty text fails too: splitting it yields one empty piece, not zero pieces, and that
    /// piece is no number.
    /// </summary>
    [Theory]
    [InlineData("1,,3")]
    [InlineData("1,2,")]
    [InlineData("1,x")]
    [InlineData("")]
    public void Number_splits_raise_a_format_error_for_an_empty_or_foreign_piece(string text)
    {
        Assert.Throws<FormatException>(() => TextUtil.ConventString2IntBySplitSign(text, ','));
        Assert.Throws<FormatException>(() => TextUtil.ConventString2FloatBySplitSign(text, ','));
    }

    /// <summary>
    /// There is one more piece than there are separators, so a lone comma gives two empty texts.
    /// </summary>
    [Theory]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(",", new[] { "", "" })]
    [InlineData("", new[] { "" })]
    public void String_split_keeps_empty_pieces(string text, string[] expected)
        => Assert.Equal(expected, TextUtil.ConventString2StringBySplitSign(text, ','));

    /// <summary>
    /// The number and the null are skipped without leaving an empty slot between commas.
    /// </summary>
    [Fact]
    public void GetStringArray_keeps_only_texts_each_with_a_trailing_comma()
        => Assert.Equal("a,b,", TextUtil.GetStringArray(["a", 5, null, "b"]));

    /// <summary>
    /// The colour digits keep their case, and each closing tag becomes its own [-].
    /// </summary>
    [Theory]
    [InlineData("<font color=\"#FF0000\">word</font>", "[FF0000]word[-]")]
    [InlineData("a <font color=\"#00ff00\">b</font> c <font color=\"#0000FF\">d</font>", "a [00ff00]b[-] c [0000FF]d[-]")]
    [InlineData("plain", "plain")]
    public void HandleServerStr_turns_font_tags_into_colour_markup(string source, string expected)
        => Assert.Equal(expected, TextUtil.HandleServerStr(source));

    /// <summary>
    /// A &gt; outside a tag is ordinary text and stays, while a &lt; that is never closed swallows
    /// everything to the end.
    /// </summary>
    [Theory]
    [InlineData("<font color=\"#FF0000\">word</font>", "word")]
    [InlineData("a > b <i>c</i>", "a > b c")]
    [InlineData("open <tag never closed", "open ")]
    [InlineData("", "")]
    public void CutServerStr_drops_everything_inside_tags(string source, string expected)
        => Assert.Equal(expected, TextUtil.CutServerStr(source));
}
