using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Text;

/// <summary>One character of a label's text after markup: its code point, the markup colour over it and whether it is underlined.</summary>
internal readonly record struct MarkedChar(int Codepoint, Color Color, bool Underline);
