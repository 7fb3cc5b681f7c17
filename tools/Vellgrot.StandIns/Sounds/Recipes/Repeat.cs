namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// A layer played <see cref="Count"/> times, <see cref="Every"/> seconds apart, each start moved by up to
/// <see cref="Jitter"/> of that spacing, each time <see cref="Pitch"/> semitones higher and <see cref="Gain"/>
/// times as loud as the one before (a shower of coins, the crackle of a spark).
/// </summary>
public sealed record Repeat
{
    public int Count { get; init; } = 1;
    public float Every { get; init; }
    public float Jitter { get; init; }
    public float Pitch { get; init; }
    public float Gain { get; init; } = 1f;
}
