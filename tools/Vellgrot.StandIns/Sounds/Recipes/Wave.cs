namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>The source of a voice's sound before its filter and envelope.</summary>
public enum Wave
{
    Sine,
    Triangle,

    /// <summary>A pulse whose high share is the voice's duty (0.5: a square).</summary>
    Square,
    Saw,

    /// <summary>White noise; the voice's pitch is not used.</summary>
    Noise,

    /// <summary>A plucked string: a burst of noise ringing in a delay line tuned to the pitch.</summary>
    Pluck,
}
