namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// A looping piece: <see cref="Bars"/> bars of <see cref="Beats"/> beats at <see cref="Tempo"/> beats a minute.
/// Whatever rings past the end (release tails, the room) is folded into the start, so the loop has no seam.
/// </summary>
public sealed record MusicRecipe
{
    public float Tempo { get; init; } = 120f;
    public int Beats { get; init; } = 4;
    public int Bars { get; init; }
    public float Peak { get; init; } = 0.8f;
    public ReverbSettings? Reverb { get; init; }
    public Dictionary<string, Voice> Instruments { get; init; } = [];
    public MusicTrack[] Tracks { get; init; } = [];
}
