using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>A stone room: eight echo paths side by side, then four diffusers in a row.</summary>
public sealed class Reverb : MixProcessor
{
    private static readonly int[] CombDelays = [558, 594, 639, 678, 711, 746, 779, 809];
    private static readonly int[] AllpassDelays = [278, 221, 171, 113];
    /// <summary>The level of the echoes against the sound, before the mix.</summary>
    private const float WetGain = 0.135f;

    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;
    private readonly float mix;

    public Reverb(ReverbSettings settings)
    {
        var feedback = 0.7f + 0.28f * Math.Clamp(settings.Room, 0f, 1f);
        var damp = 0.4f * Math.Clamp(settings.Damp, 0f, 1f);
        combs = CombDelays.Select(d => new CombFilter(d, feedback, damp)).ToArray();
        allpasses = AllpassDelays.Select(d => new AllpassFilter(d)).ToArray();
        mix = Math.Clamp(settings.Mix, 0f, 1f);
        TailSeconds = 3f * CombDelays[^1] / SoundFormat.SampleRate / -MathF.Log10(feedback);
    }

    /// <summary>About how long the room rings on after the sound stops (until 60 dB down).</summary>
    public float TailSeconds { get; }

    protected override float Process(float dry)
    {
        var wet = 0f;
        var input = dry * WetGain;
        foreach (var comb in combs) wet += comb.Process(input);
        foreach (var allpass in allpasses) wet = allpass.Process(wet);
        return dry * (1f - mix) + wet * mix;
    }
}
