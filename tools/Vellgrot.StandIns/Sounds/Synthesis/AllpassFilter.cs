namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>A diffuser of the room's echoes: smears them in time without colouring them.</summary>
public sealed class AllpassFilter(int delay)
{
    private const float Feedback = 0.5f;
    private readonly float[] line = new float[delay];
    private int at;

    public float Process(float input)
    {
        var delayed = line[at];
        line[at] = input + delayed * Feedback;
        at = (at + 1) % line.Length;
        return delayed - input;
    }
}
