namespace Vellgrot.StandIns.Art;

/// <summary>A recipe the art cannot be drawn from: which file, which sprite (when one is at fault) and what is wrong.</summary>
public sealed class ArtFault(string file, string? sprite, string fault) : Exception(Describe(file, sprite, fault))
{
    private static string Describe(string file, string? sprite, string fault)
        => sprite is null ? $"{file}: {fault}" : $"{file}: sprite \"{sprite}\": {fault}";
}
