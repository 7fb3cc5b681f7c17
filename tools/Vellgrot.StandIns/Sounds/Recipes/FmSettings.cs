namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// Frequency modulation for bells and metal: a sine at <see cref="Ratio"/> times the pitch bends the wave's
/// phase by <see cref="Index"/> radians, the index moving through its points over the voice's glide.
/// </summary>
public sealed record FmSettings
{
    public float Ratio { get; init; } = 1f;
    public float[] Index { get; init; } = [];
}
