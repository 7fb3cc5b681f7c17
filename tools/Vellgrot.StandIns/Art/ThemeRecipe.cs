namespace Vellgrot.StandIns.Art;

/// <summary>One output of a themed set, an atlas or a folder of loose pictures, and the variables its sprites are drawn with.</summary>
public sealed record ThemeRecipe
{
    public string? Atlas { get; init; }

    public string? Folder { get; init; }

    public Dictionary<string, string> Vars { get; init; } = [];
}
