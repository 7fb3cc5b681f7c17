using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Text;

/// <summary>One drawn character of a laid-out label: its pen position at the top of its line, in label-local units.</summary>
internal readonly record struct UIGlyph(int Codepoint, float X, float Top, Color Color);
