namespace Vellgrot.StandIns.Art;

/// <summary>One atlas of a themed set: its name and the variables its sprites are drawn with.</summary>
public sealed record ThemeRecipe
{
    public string Atlas { get; init; } = "";

    public Dictionary<string, string> Vars { get; init; } = [];
}
