namespace Vellgrot.Engine.UI.Text;

/// <summary>
/// How wide the interface font draws each character. The window backend supplies the real font's advances; without
/// one, <see cref="FixedGlyphMetrics"/> keeps layouts deterministic for headless runs.
/// </summary>
internal interface IGlyphMetrics
{
    /// <summary>Called before a text is measured, so that a font that loads its glyphs on demand loads them all at once.</summary>
    void Prepare(ReadOnlySpan<char> text) { }

    /// <summary>The horizontal advance of a character at a font size, in the same units as the size.</summary>
    float GetAdvance(int codepoint, float fontSize);
}
