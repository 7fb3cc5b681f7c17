namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>A sound recipe that cannot be played as written; the message says where in the recipe and what.</summary>
public sealed class SoundRecipeException(string message, string? file = null) : Exception(message)
{
    /// <summary>The recipe file at fault, once known.</summary>
    public string? File { get; } = file;

    /// <summary>The fault as a build error line ("FILE: error: MESSAGE"), which the build shows among its errors.</summary>
    public string ErrorLine => $"{File ?? "sounds"}: error: {Message}";
}
