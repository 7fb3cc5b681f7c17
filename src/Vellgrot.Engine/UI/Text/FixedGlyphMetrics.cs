namespace Vellgrot.Engine.UI.Text;

/// <summary>Headless font metrics: full-width characters advance one em, all others half an em.</summary>
internal sealed class FixedGlyphMetrics : IGlyphMetrics
{
    public static readonly FixedGlyphMetrics Instance = new();

    public float GetAdvance(int codepoint, float fontSize) => UICharacters.IsWide(codepoint) ? fontSize : fontSize * 0.5f;
}
