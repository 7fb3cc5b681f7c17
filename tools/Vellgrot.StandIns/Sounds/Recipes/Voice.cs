namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// How one voice sounds: an oscillator shaped by pitch curves, a filter, an envelope and wobbles. Effects play
/// voices as their layers; music plays them as instruments, with the note giving the pitch and the length.
/// Points ("hz", "bend", a filter's "hz", an FM index) are spread evenly over <see cref="Glide"/> seconds and
/// then hold their last value.
/// </summary>
public record Voice
{
    public Wave Wave { get; init; } = Wave.Sine;

    /// <summary>The high share of a square wave's cycle.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Pitch points in hertz, moving exponentially; a note's pitch takes their place.</summary>
    public float[]? Hz { get; init; }

    /// <summary>Pitch offset points in semitones, on top of the pitch.</summary>
    public float[]? Bend { get; init; }

    /// <summary>Seconds over which every curve's points are spread; the voice's held length when not given.</summary>
    public float? Glide { get; init; }

    /// <summary>How long the voice is held before its release; for an instrument, a fixed length whatever the note's.</summary>
    public float? Seconds { get; init; }

    /// <summary>Seconds of the rise from silence to full level.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds at full level before the decay.</summary>
    public float Hold { get; init; }

    /// <summary>Seconds in which the level falls by 60 dB towards <see cref="Sustain"/>; no decay when not given.</summary>
    public float? Decay { get; init; }

    /// <summary>The level the decay settles on, 0 to 1.</summary>
    public float Sustain { get; init; }

    /// <summary>Seconds of the fade to silence once the voice is let go.</summary>
    public float Release { get; init; } = 0.02f;

    /// <summary>For a plucked string, how long its highs last: 1 rings bright, 0 goes dull at once.</summary>
    public float Brightness { get; init; } = 0.5f;

    public FilterSettings? Filter { get; init; }
    public Wobble? Vibrato { get; init; }
    public Wobble? Tremolo { get; init; }
    public FmSettings? Fm { get; init; }
    public Unison? Unison { get; init; }

    /// <summary>Saturation: 0 is clean, higher values round the loud parts off into a growl.</summary>
    public float Drive { get; init; }

    public float Gain { get; init; } = 1f;
}
