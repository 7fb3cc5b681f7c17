namespace Vellgrot.Engine.UI.Text;

/// <summary>The kinds of inline label markup.</summary>
internal enum UIMarkupTag
{
    None,
    /// <summary>"[RRGGBB]"</summary>
    ColourStart,
    /// <summary>"[-]"</summary>
    ColourEnd,
    /// <summary>"[u]"</summary>
    UnderlineStart,
    /// <summary>"[/u]"</summary>
    UnderlineEnd,
}
