/*
 * Checks the typewriter component on text with markup: tags never count as typed characters, and
 * those still open are closed at the point the typing has reached. It also covers restarting,
 * finishing early and empty text. Every test builds a label with a typewriter on the same object,
 * and one step of the headless host types one character, so step counts read as character counts.
 */
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class UITypewriterEffectTests : IDisposable
{
    // Frames of 0.125 s and eight characters a second: one character a frame.
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The label gets its own text first, which shows whether a later call replaced it or left it
    /// alone.
    /// </summary>
    private static UITypewriterEffect Typing(string full, string shownBefore = "old text")
    {
        var obj = new GameObject("desc");
        obj.AddComponent<UILabel>().Text = shownBefore;
        var typewriter = obj.AddComponent<UITypewriterEffect>();
        typewriter.CharsPerSecond = 8;
        typewriter.FullText = full;
        return typewriter;
    }

    /// <summary>
    /// The first entry of a row is the label straight after the restart, each later one the label a
    /// step further on. The repeated last entry checks that a finished text stays.
    /// </summary>
    public static TheoryData<string, string[]> Texts() => new()
    {
        { "abc", ["", "a", "ab", "abc", "abc"] },
        // A tag comes with the character after it, and what is open where the typing stands is closed there.
        { "a[ff0000]b[-]", ["", "a", "a[ff0000]b[-]", "a[ff0000]b[-]"] },
        { "[u]剑[/u]士", ["", "[u]剑[/u]", "[u]剑[/u]士", "[u]剑[/u]士"] },
        // Text in brackets that is no tag types like any other text; a character beyond the basic plane comes whole.
        { "[x]😀", ["", "[", "[x", "[x]", "[x]😀", "[x]😀"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Restarting_clears_the_label_and_types_the_full_text_one_character_a_step_with_tags_whole(string full, string[] frames)
    {
        var typewriter = Typing(full);
        var label = typewriter.GetComponent<UILabel>()!;
        typewriter.Restart();
        // The cleared label is recorded before the first step, which is why the loop begins at
        // index 1.
        var shown = new List<string> { label.Text };
        for (var i = 1; i < frames.Length; i++)
        {
            _host.Step(1);
            shown.Add(label.Text);
        }
        Assert.Equal(frames, shown);
        Assert.False(typewriter.IsActive);
    }

    /// <summary>
    /// Each row gives a text, the number of characters typed and the label expected then. With
    /// "[u]a[ff0000]bc[-][/u]" and two characters, a and b are out and both tags are open, so
    /// "[/u]" and "[-]" are added in the order the tags were opened. "[notatag]" is no tag, so two
    /// characters show just "[n", and the emoji, two chars in a C# string, counts as one.
    /// </summary>
    public static TheoryData<string, int, string> MarkedUp => new()
    {
        { "[ff0000]红色[-]字", 0, "" },
        { "[ff0000]红色[-]字", 1, "[ff0000]红[-]" },
        { "[ff0000]红色[-]字", 2, "[ff0000]红色[-]" },
        { "[ff0000]红色[-]字", 3, "[ff0000]红色[-]字" },
        { "[u]红[/u]", 1, "[u]红[/u]" },
        { "[u]a[ff0000]bc[-][/u]", 2, "[u]a[ff0000]b[/u][-]" },
        { "[notatag]x", 2, "[n" },
        { "a😀b", 2, "a😀" },
    };

    [Theory]
    [MemberData(nameof(MarkedUp))]
    public void Markup_is_typed_whole_and_whatever_is_open_is_closed_where_the_typing_stands(string text, int characters, string expected)
    {
        var typewriter = Typing(text);
        typewriter.Restart();
        // With a count of 0 the label is checked as the restart left it, empty and without any
        // tags.
        _host.Step(characters);
        Assert.Equal(expected, typewriter.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void A_restart_midway_starts_again_from_nothing_and_finish_shows_everything_at_once()
    {
        var typewriter = Typing("abcdef");
        var label = typewriter.GetComponent<UILabel>()!;
        typewriter.Restart();
        _host.Step(3);
        Assert.Equal("abc", label.Text);
        // The typewriter is in the middle of "abcdef" here. The label must keep "abc" until the
        // restart picks up the new text and begins from nothing.
        typewriter.FullText = "xyz";
        Assert.Equal("abc", label.Text);
        typewriter.Restart();
        Assert.Equal(("", true), (label.Text, typewriter.IsActive));
        _host.Step(1);
        Assert.Equal("x", label.Text);
        // One character of three is out at this point, and the rest has to appear within the call,
        // without a step.
        typewriter.Finish();
        Assert.Equal(("xyz", false), (label.Text, typewriter.IsActive));
        _host.Step(2);
        Assert.Equal("xyz", label.Text);
    }

    [Fact]
    public void Without_a_restart_the_label_keeps_its_own_text_and_an_empty_text_is_done_at_once()
    {
        var typewriter = Typing("abc", shownBefore: "kept");
        _host.Step(2);
        Assert.Equal("kept", typewriter.GetComponent<UILabel>()!.Text);
        typewriter.FullText = null!;
        // With null as the text there is nothing to type, so the restart only clears the label and
        // ends the run at once.
        typewriter.Restart();
        Assert.Equal(("", false), (typewriter.GetComponent<UILabel>()!.Text, typewriter.IsActive));
    }
}
