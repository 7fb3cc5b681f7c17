using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Text;

/// <summary>An underlined stretch of one line, in label-local units.</summary>
internal readonly record struct UIUnderline(float XMin, float XMax, float YMin, float YMax, Color Color);
