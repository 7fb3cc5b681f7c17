namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>Several copies of a voice spread over <see cref="Cents"/> of pitch, for a wide, chorused sound.</summary>
public sealed record Unison
{
    public int Voices { get; init; } = 1;
    public float Cents { get; init; }
}
