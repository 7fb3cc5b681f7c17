using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// A voice's level over time: a straight rise over the attack, the hold, a fall by 60 dB over the decay towards
/// the sustain level, and, once the voice is let go at <paramref name="gate"/> seconds, a straight fade to silence.
/// </summary>
public readonly struct Envelope
{
    /// <summary>The rate at which a level falls by 60 dB in one second.</summary>
    private const float SixtyDecibels = 6.9077554f;

    private readonly float attack, hold, sustain, release, gate, decayRate, levelAtGate;

    public Envelope(Voice voice, float gate)
    {
        attack = voice.Attack;
        hold = voice.Hold;
        sustain = voice.Sustain;
        release = voice.Release;
        decayRate = voice.Decay is { } decay ? SixtyDecibels / decay : 0f;
        this.gate = gate;
        levelAtGate = 1f;
        levelAtGate = Held(gate);
    }

    public float Length => gate + release;

    public float At(float time)
    {
        if (time < gate) return Held(time);
        var left = 1f - (time - gate) / release;
        return left > 0f ? levelAtGate * left : 0f;
    }

    private float Held(float time)
    {
        if (time < attack) return time / attack;
        var falling = time - attack - hold;
        if (falling <= 0f || decayRate == 0f) return 1f;
        return sustain + (1f - sustain) * MathF.Exp(-decayRate * falling);
    }
}
