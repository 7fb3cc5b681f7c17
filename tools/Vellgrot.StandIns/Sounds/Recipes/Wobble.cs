namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// A slow periodic wobble: as vibrato, <see cref="Depth"/> is in cents of pitch; as tremolo, it is the share of
/// the level taken away at the trough (0 to 1). It fades in over <see cref="Delay"/> seconds.
/// </summary>
public sealed record Wobble
{
    public float Hz { get; init; } = 5f;
    public float Depth { get; init; }
    public float Delay { get; init; }
}
