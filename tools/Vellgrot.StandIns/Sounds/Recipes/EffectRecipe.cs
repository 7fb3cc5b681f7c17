namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>A sound effect: its layers mixed, put in a room, and scaled so its loudest sample reaches <see cref="Peak"/> of full scale.</summary>
public sealed record EffectRecipe
{
    public float Peak { get; init; } = 0.8f;
    public ReverbSettings? Reverb { get; init; }
    public EffectLayer[] Layers { get; init; } = [];
}
