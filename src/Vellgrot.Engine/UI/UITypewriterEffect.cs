using Vellgrot.Engine.UI.Text;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Types the <see cref="FullText"/> into the <see cref="UILabel"/> on its object, <see cref="CharsPerSecond"/>
/// characters a second from <see cref="Restart"/> on, until the whole text shows. A markup tag ("[ff0000]", "[-]",
/// "[u]") appears in one step with the character after it, and a character made of two UTF-16 units never shows
/// half. It runs on unscaled time unless <see cref="IgnoreTimeScale"/> is cleared.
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
        if (GetComponent<UILabel>() is { } label) label.Text = _fullText[.._shown];
    }
}
