namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// A resonant filter on a voice. Its cutoff moves through the <see cref="Hz"/> points, spread evenly over
/// <see cref="Glide"/> seconds (the voice's whole length when not given), and stays on the last one.
/// </summary>
public sealed record FilterSettings
{
    public FilterKind Type { get; init; } = FilterKind.Lowpass;
    public float[] Hz { get; init; } = [];
    public float? Glide { get; init; }

    /// <summary>Resonance: 0.7 is flat, higher rings at the cutoff.</summary>
    public float Q { get; init; } = 0.707f;
}
