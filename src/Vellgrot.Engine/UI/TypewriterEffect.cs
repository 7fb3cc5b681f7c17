using System.Text;
using Vellgrot.Engine.UI.Text;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Types the <see cref="FullText"/> into the <see cref="UILabel"/> on its object, <see cref="CharsPerSecond"/>
/// characters a second of unscaled time (the interface's own pace). Inline markup comes whole and costs no time,
/// and a colour or underline still open where the typing has got to is closed there, so the label always holds
/// well-formed text. It starts with the label's own text when no full text was given; <see cref="ResetToBeginning"/>
/// types again from nothing; <see cref="Finished"/> is called once the last character is shown.
/// </summary>
public sealed class TypewriterEffect : Component
{
    private float _elapsed;
    private int _typed = -1;
    private bool _started;

    public string FullText { get; set; } = "";

    public int CharsPerSecond { get; set; } = 20;

    public Action? Finished { get; set; }

    /// <summary>Whether characters are still to come.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Empties the label and types the full text again from its first character.</summary>
    public void ResetToBeginning()
    {
        _started = true;
        _elapsed = 0f;
        _typed = -1;
        IsActive = true;
        Show(0);
    }

    /// <summary>Shows the whole text at once.</summary>
    public void Finish()
    {
        if (!IsActive) return;
        Show(int.MaxValue);
    }

    protected override void Start()
    {
        if (_started) return;
        if (FullText.Length == 0 && GetComponent<UILabel>() is { } label) FullText = label.Text;
        ResetToBeginning();
    }

    protected override void Update()
    {
        if (!IsActive) return;
        _elapsed += EngineContext.Current.Time.UnscaledDeltaTime;
        Show(CharsPerSecond <= 0 ? int.MaxValue : (int)MathF.Min(int.MaxValue, MathF.Floor(_elapsed * CharsPerSecond + 1e-4f)));
    }

    private void Show(int characters)
    {
        if (characters == _typed) return;
        _typed = characters;
        var shown = new StringBuilder();
        var complete = Prefix(FullText, characters, shown);
        if (GetComponent<UILabel>() is { } label) label.Text = shown.ToString();
        if (!complete) return;
        IsActive = false;
        Finished?.Invoke();
    }

    /// <summary>
    /// The text up to its first <paramref name="characters"/> visible characters, with the markup open there closed;
    /// true when that is all of it. Markup goes in with the character after it, or at the end of the text.
    /// </summary>
    private static bool Prefix(string text, int characters, StringBuilder output)
    {
        var span = text.AsSpan();
        int colours = 0, underlines = 0, visible = 0, i = 0, waiting = 0;
        while (i < span.Length)
        {
            var tag = span[i] == '[' ? UIMarkup.ReadTag(span[i..], out _, out _) : 0;
            if (tag > 0)
            {
                i += tag;
                continue;
            }
            if (visible == characters) break;
            AppendTags(span[waiting..i], output, ref colours, ref underlines);
            var length = char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]) ? 2 : 1;
            output.Append(span.Slice(i, length));
            visible++;
            i += length;
            waiting = i;
        }
        var complete = i >= span.Length;
        if (complete) AppendTags(span[waiting..], output, ref colours, ref underlines);
        for (var u = 0; u < underlines; u++) output.Append("[/u]");
        for (var c = 0; c < colours; c++) output.Append("[-]");
        return complete;
    }

    /// <summary>Appends a run of markup tags, counting the colours and underlines left open.</summary>
    private static void AppendTags(ReadOnlySpan<char> tags, StringBuilder output, ref int colours, ref int underlines)
    {
        output.Append(tags);
        while (tags.Length > 0)
        {
            var length = UIMarkup.ReadTag(tags, out var tag, out _);
            if (tag == UIMarkupTag.ColourStart) colours++;
            else if (tag == UIMarkupTag.ColourEnd) colours = Math.Max(0, colours - 1);
            else if (tag == UIMarkupTag.UnderlineStart) underlines++;
            else if (tag == UIMarkupTag.UnderlineEnd) underlines = Math.Max(0, underlines - 1);
            tags = tags[length..];
        }
    }
}
