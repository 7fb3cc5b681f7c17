/*
 * Checks label text from markup to drawn glyphs: how tags are parsed, how text is measured and
 * wrapped, when the change callback runs, and what ends up in the draw list. The parser is tested
 * directly through Marked, which turns its result back into a readable string. The remaining tests
 * go through a UILabel made by the Label helper, whose font size of 20 underlies the expected
 * sizes, and Glyphs picks the characters out of a drawn frame.
 */
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Drawing;
using Vellgrot.Engine.UI.Text;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class LabelTextTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>The characters with their markup, written back as text: colours as {RRGGBB} before a run, underlines as _x.</summary>
    private static (string Text, bool Closed) Marked(string text, bool markup = true)
    {
        var chars = new List<MarkedChar>();
        var closed = UIMarkup.Parse(text, markup, chars, new List<Color>());
        var sb = new System.Text.StringBuilder();
        // Starting from white means that text outside any tag gets no prefix. A colour is written
        // only where it changes, so "a[FF0000]red[-]b" becomes "a{FF0000}red{FFFFFF}b".
        Color? current = Color.White;
        foreach (var c in chars)
        {
            if (c.Color != current) sb.Append($"{{{c.Color.R8:X2}{c.Color.G8:X2}{c.Color.B8:X2}}}");
            current = c.Color;
            if (c.Underline) sb.Append('_');
            sb.Append(char.ConvertFromUtf32(c.Codepoint));
        }
        return (sb.ToString(), closed);
    }

    /// <summary>
    /// Colours nest, so "[-]" returns to the one before: green inside orange goes back to orange,
    /// then to white. A closing tag with nothing open vanishes and still counts as closed. Brackets
    /// that form no known tag, such as one with five digits, stay in the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", true)]
    [InlineData("a[FF0000]red[-]b", "a{FF0000}red{FFFFFF}b", true)]
    [InlineData("[ff8000]x[00FF00]y[-]z[-]w", "{FF8000}x{00FF00}y{FF8000}z{FFFFFF}w", true)]
    [InlineData("[u]ab[/u]c", "_a_bc", true)]
    [InlineData("金币[FFD700]100[-]", "金币{FFD700}100", true)]
    [InlineData("[-]a[/u]b", "ab", true)]
    [InlineData("[GG0000]x[12345]y[b]z", "[GG0000]x[12345]y[b]z", true)]
    [InlineData("[FF0000]open", "{FF0000}open", false)]
    [InlineData("[u]open", "_o_p_e_n", false)]
    public void Markup_colours_and_underlines_the_text_between_its_tags(string text, string expected, bool closed)
    {
        Assert.Equal((expected, closed), Marked(text));
    }

    [Fact]
    public void Markup_switched_off_shows_the_tags_as_text()
    {
        Assert.Equal(("[FF0000]x[-]", true), Marked("[FF0000]x[-]", markup: false));
    }

    /// <summary>
    /// At font size 20 a Latin letter is 10 units wide, a Chinese one 20, and a line is 20 high.
    /// The text is set here, before a test can attach a callback, so this first change is not
    /// recorded.
    /// </summary>
    private UILabel Label(string text, UILabelOverflow overflow = UILabelOverflow.ResizeFreely, int width = 100, int height = 100)
    {
        var obj = UITestRig.Child("label", _ui.Panel("p").Transform, Vector2.Zero);
        var label = obj.AddComponent<UILabel>();
        label.FontSize = 20;
        label.Overflow = overflow;
        label.Width = width;
        label.Height = height;
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData("abcd", 40f, 20f)]           // Latin: half an em each
    [InlineData("中文", 40f, 20f)]            // Chinese: one em each
    [InlineData("ab\ncdef", 40f, 40f)]       // a real line feed breaks the line
    [InlineData("[FF0000]ab[-]", 20f, 20f)]  // markup takes no room
    [InlineData("", 0f, 0f)]
    public void A_freely_sized_label_takes_the_size_of_its_printed_text(string text, float width, float height)
    {
        var label = Label(text);
        Assert.Equal(new Vector2(width, height), label.PrintedSize);
        // A freely sized label also overwrites the width and height of 100 that the helper gave
        // it.
        Assert.Equal(((int)width, (int)height), (label.Width, label.Height));
    }

    /// <summary>
    /// Fifty units hold five Latin letters or two Chinese ones. Eight letters without a space
    /// therefore break into 50 and 30, giving two lines, and six Chinese characters make three
    /// lines of 40.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cc", UILabelOverflow.ResizeHeight, 0, 40f, 60f)]  // wraps between words: "aaaa" "bbbb" "cc"
    [InlineData("aaaaaaaa", UILabelOverflow.ResizeHeight, 0, 50f, 40f)]      // a word longer than the line is broken
    [InlineData("中文中文中文", UILabelOverflow.ResizeHeight, 0, 40f, 60f)]    // Chinese breaks anywhere
    [InlineData("aaaa bbbb cc", UILabelOverflow.ResizeHeight, 2, 40f, 40f)]  // at most two lines
    [InlineData("aaaa bbbb cc", UILabelOverflow.ClampContent, 0, 40f, 40f)]  // the third line does not fit 50 units
    public void A_wrapping_label_breaks_lines_at_its_width(string text, UILabelOverflow overflow, int maxLines, float expectedWidth, float expectedHeight)
    {
        var label = Label(text, overflow, width: 50, height: 50);
        label.MaxLineCount = maxLines;
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), label.PrintedSize);
    }

    [Fact]
    public void A_shrinking_label_makes_its_font_smaller_until_the_text_fits()
    {
        var label = Label("abcdefgh", UILabelOverflow.ShrinkContent, width: 40, height: 20);
        // Eight letters at size 20 need 80 units and only 40 are there, so the size halves to 10.
        // The line is then 10 high, which leaves the height of 20 partly unused.
        Assert.Equal(10f, label.FinalFontSize);
        Assert.Equal(new Vector2(40f, 10f), label.PrintedSize);
    }

    [Fact]
    public void The_text_changed_callback_runs_on_every_change_and_only_then()
    {
        var label = Label("a");
        var copies = new List<string>();
        label.TextUpdateAction = () => copies.Add(label.Text);
        label.Text = "b";
        // Setting the same text again must not run the callback.
        label.Text = "b";
        label.Text = "c\nd";
        Assert.Equal(["b", "c\nd"], copies);
    }

    [Fact]
    public void Text_set_from_characters_reads_back_draws_and_changes_like_a_string()
    {
        var label = Label("a");
        var copies = new List<string>();
        label.TextUpdateAction = () => copies.Add(label.Text);
        label.SetText("12.5/200");
        // The same characters arrive as a string, as a span and through Text, and only the first
        // of the three counts as a change. The comparison is on content, whichever way the text
        // was set.
        label.SetText("12.5/200".AsSpan());
        label.Text = "12.5/200";
        // Read into a string at once, because the label's text changes again below.
        var drawn = string.Concat(Glyphs(_ui.Draw()).Select(g => char.ConvertFromUtf32(g.Codepoint)));
        label.SetText("9.0/200");
        label.Text = "b";
        label.SetText("b");
        label.SetText("cd");
        Assert.Equal(["12.5/200", "9.0/200", "b", "cd"], copies);
        Assert.Equal("12.5/200", drawn);
        Assert.Equal(new Vector2(20f, 20f), label.PrintedSize);
    }

    [Fact]
    public void Open_markup_is_logged_once_and_the_text_is_still_drawn_in_its_colour()
    {
        var label = Label("[FF0000]red");
        var glyphs = Glyphs(_ui.Draw());
        // The second draw is there to show that the warning is not repeated in later frames.
        _ui.Draw();
        Assert.Equal(3, glyphs.Count);
        Assert.All(glyphs, g => Assert.Equal(Color.Red, g.Top));
        Assert.Single(_ui.Host.Logs.TextsAt(LogLevel.Warning), t => t.Contains("markup not closed", StringComparison.Ordinal));
    }

    [Fact]
    public void Glyphs_carry_the_label_colour_times_markup_the_gradient_and_their_effect_copies_behind()
    {
        var label = Label("a[00FF00]b[-]");
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        label.ApplyGradient = true;
        label.GradientTop = Color.White;
        label.GradientBottom = Color.Black;
        label.EffectStyle = UILabelEffect.Shadow;
        label.EffectDistance = new Vector2(2f, 2f);
        var glyphs = Glyphs(_ui.Draw());
        Assert.Equal(4, glyphs.Count);
        // The list is in drawing order: both shadow copies come first, at 0 and 1, so they lie
        // behind the letters at 2 and 3.
        var (shadowA, a, b) = (glyphs[0], glyphs[2], glyphs[3]);
        Assert.Equal(Color.Black.WithAlpha(0.5f), shadowA.Top);
        // An effect distance of (2, 2) moves the shadow by +2 in x and -2 in y. The shadow takes
        // its alpha of 0.5 from the label.
        Assert.Equal(new Vector2(2f, -2f), shadowA.TopLeft - a.TopLeft);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), a.Top);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), a.Bottom);
        // Markup green times the white top of the gradient stays green, and the label's alpha
        // still applies.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), b.Top);
    }

    [Fact]
    public void Underlined_text_draws_a_bar_under_its_glyphs()
    {
        Label("[u]ab[/u]c");
        // The underline is the quad without a texture. One bar covers the whole run: two letters
        // of 10 units make 20, and the c after the closing tag adds nothing.
        var quads = _ui.Draw().Commands.ToArray().Where(c => c.Kind == UIDrawKind.Quad && c.Texture is null).ToList();
        var bar = Assert.Single(quads);
        Assert.Equal(20f, bar.BottomRight.X - bar.BottomLeft.X, 0.01f);
    }

    /// <summary>
    /// Copies the glyph commands out in drawing order, which the tests rely on when they pick
    /// glyphs by index.
    /// </summary>
    private static List<UIDrawCommand> Glyphs(UIDrawList list) => list.Commands.ToArray().Where(c => c.Kind == UIDrawKind.Glyph).ToList();
}
