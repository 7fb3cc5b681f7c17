namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>One echo path of the room: a delay fed back into itself through a gentle lowpass.</summary>
public sealed class CombFilter(int delay, float feedback, float damp)
{
    private readonly float[] line = new float[delay];
    private int at;
    private float stored;

    public float Process(float input)
    {
        var output = line[at];
        stored = output * (1f - damp) + stored * damp;
        line[at] = input + stored * feedback;
        at = (at + 1) % line.Length;
        return output;
    }
}
