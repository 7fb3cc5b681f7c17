/*
 * Checks the component that types a text into a label character by character: what the label shows
 * after each frame, how a restart or an early finish changes it, and what happens to empty text.
 * The tests put a label and the typewriter on one object, start it with a restart and step the
 * headless host, where each frame is worth one character.
 */
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class TypewriterEffectTests : IDisposable
{
    // Frames of 0.125 s and eight characters a second: one character a frame.
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Assigning the full text does not start the typing, so the label keeps its earlier text until
    /// the caller restarts it.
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
    /// Each row holds the full text and the label's content right after the restart, then after
    /// each step. The last entry repeats the one before, since the finished text must hold through
    /// a further step.
    /// </summary>
    public static TheoryData<string, string[]> Texts() => new()
    {
        { "abc", ["", "a", "ab", "abc", "abc"] },
        // A tag comes with the character after it; a closing tag at the end with the last character's step after it.
        { "a[ff0000]b[-]", ["", "a", "a[ff0000]b", "a[ff0000]b[-]", "a[ff0000]b[-]"] },
        { "[u]剑[/u]士", ["", "[u]剑", "[u]剑[/u]士", "[u]剑[/u]士"] },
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
        var shown = new List<string> { label.Text };
        // Starts at 1 because entry 0 was taken before any step. For "abc" that makes four steps
        // for three characters.
        for (var i = 1; i < frames.Length; i++)
        {
            _host.Step(1);
            shown.Add(label.Text);
        }
        Assert.Equal(frames, shown);
        Assert.False(typewriter.IsActive);
    }

    [Fact]
    public void A_restart_midway_starts_again_from_nothing_and_finish_shows_everything_at_once()
    {
        var typewriter = Typing("abcdef");
        var label = typewriter.GetComponent<UILabel>()!;
        typewriter.Restart();
        _host.Step(3);
        Assert.Equal("abc", label.Text);
        // A new text in the middle of a run must not touch what is shown; it takes effect with the
        // next restart, which also empties the label.
        typewriter.FullText = "xyz";
        Assert.Equal("abc", label.Text);
        typewriter.Restart();
        Assert.Equal(("", true), (label.Text, typewriter.IsActive));
        _host.Step(1);
        Assert.Equal("x", label.Text);
        typewriter.Finish();
        Assert.Equal(("xyz", false), (label.Text, typewriter.IsActive));
        // Steps after the finish must neither type on nor clear the label.
        _host.Step(2);
        Assert.Equal("xyz", label.Text);
    }

    [Fact]
    public void Without_a_restart_the_label_keeps_its_own_text_and_an_empty_text_is_done_at_once()
    {
        var typewriter = Typing("abc", shownBefore: "kept");
        _host.Step(2);
        Assert.Equal("kept", typewriter.GetComponent<UILabel>()!.Text);
        // Null counts as empty text: the restart clears "kept" and the typewriter is inactive
        // straight away, with no step in between.
        typewriter.FullText = null!;
        typewriter.Restart();
        Assert.Equal(("", false), (typewriter.GetComponent<UILabel>()!.Text, typewriter.IsActive));
    }
}
