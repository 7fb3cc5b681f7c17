namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>A room around the sound: <see cref="Room"/> its size (0 to 1), <see cref="Damp"/> how soon its echoes lose their highs, <see cref="Mix"/> the share of echo heard.</summary>
public sealed record ReverbSettings
{
    public float Room { get; init; } = 0.5f;
    public float Damp { get; init; } = 0.5f;
    public float Mix { get; init; } = 0.2f;
}
