namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>One layer of a sound effect: a voice held for its <see cref="Voice.Seconds"/>, starting <see cref="At"/> seconds in.</summary>
public sealed record EffectLayer : Voice
{
    public float At { get; init; }

    /// <summary>Semitone offsets played together, each a copy of the layer (a chord); one copy at 0 when not given.</summary>
    public float[]? Chord { get; init; }

    public Repeat? Repeat { get; init; }
}
