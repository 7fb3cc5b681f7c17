using System.Text;
using Vellgrot.Engine.UI.Text;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Types the <see cref="FullText"/> into the <see cref="UILabel"/> on its object, <see cref="CharsPerSecond"/>
/// characters a second from <see cref="Restart"/> on, until the whole text shows. A markup tag ("[ff0000]", "[-]",
/// "[u]") appears in one step with the character after it, a colour or underline still open where the typing has got
/// to is closed there (so the label always holds well-formed text), and a character made of two UTF-16 units never
/// shows half. It runs on unscaled time unless <see cref="IgnoreTimeScale"/> is cleared.
/// </summary>
public sealed class UITypewriterEffect : Component
{
    private string _fullText = "";
    private int _shown;
    private float _elapsed;

    public int CharsPerSecond { get; set; } = 20;

    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>The text typed out; setting it does not restart the typing.</summary>
    public string FullText
    {
        get => _fullText;
        set => _fullText = value ?? "";
    }

    /// <summary>Whether part of the text is still to come.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Clears the label and types the full text into it from its first character.</summary>
    public void Restart()
    {
        _shown = 0;
        _elapsed = 0f;
        IsActive = _fullText.Length > 0;
        Show();
    }

    /// <summary>Shows the whole text at once.</summary>
    public void Finish()
    {
        _shown = _fullText.Length;
        IsActive = false;
        Show();
    }

    protected override void Update()
    {
        if (!IsActive) return;
        if (CharsPerSecond <= 0)
        {
            Finish();
            return;
        }
        var time = EngineContext.Current.Time;
        _elapsed += IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        var step = 1f / CharsPerSecond;
        var moved = false;
        while (_elapsed >= step && _shown < _fullText.Length)
        {
            _elapsed -= step;
            _shown = NextCut(_fullText, _shown);
            moved = true;
        }
        if (_shown >= _fullText.Length) IsActive = false;
        if (moved) Show();
    }

    /// <summary>Where the shown part ends after one more character: past any tags before it and past both halves of a pair.</summary>
    private static int NextCut(string text, int from)
    {
        var at = from;
        while (at < text.Length && UIMarkup.ReadTag(text.AsSpan(at), out _, out _) is > 0 and var tag) at += tag;
        if (at < text.Length) at += char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;
        return at;
    }

    private void Show()
    {
        if (GetComponent<UILabel>() is { } label) label.Text = Closed(_fullText.AsSpan(0, _shown));
    }

    /// <summary>The typed part with the underlines, then the colours, it leaves open closed at its end.</summary>
    private static string Closed(ReadOnlySpan<char> typed)
    {
        int colours = 0, underlines = 0;
        for (var at = 0; at < typed.Length; at++)
        {
            if (typed[at] != '[') continue;
            var length = UIMarkup.ReadTag(typed[at..], out var tag, out _);
            if (tag == UIMarkupTag.ColourStart) colours++;
            else if (tag == UIMarkupTag.ColourEnd) colours = Math.Max(0, colours - 1);
            else if (tag == UIMarkupTag.UnderlineStart) underlines++;
            else if (tag == UIMarkupTag.UnderlineEnd) underlines = Math.Max(0, underlines - 1);
            if (length > 0) at += length - 1;
        }
        if (colours == 0 && underlines == 0) return typed.ToString();
        var text = new StringBuilder(typed.Length + 4 * underlines + 3 * colours).Append(typed);
        for (var u = 0; u < underlines; u++) text.Append("[/u]");
        for (var c = 0; c < colours; c++) text.Append("[-]");
        return text.ToString();
    }
}
