using Vellgrot.Engine.UI.Text;

namespace Vellgrot.Engine.Raylib.UI;

/// <summary>Label layout with the game font's own advances; a text's new glyphs are loaded once, before it is measured.</summary>
internal sealed class RaylibGlyphMetrics(TextRenderer text) : IGlyphMetrics
{
    public void Prepare(ReadOnlySpan<char> s)
    {
        text.Require(s);
        text.ApplyPending();
    }

    public float GetAdvance(int codepoint, float fontSize) => text.GetAdvance(codepoint, fontSize);
}
