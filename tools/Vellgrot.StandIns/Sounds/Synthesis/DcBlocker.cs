namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// Takes away any offset from zero a mix has picked up (from lopsided waves or saturation), so clips use their
/// whole range and do not thump when they start or stop; it leaves everything above a few hertz alone.
/// </summary>
public sealed class DcBlocker : MixProcessor
{
    private const float CutoffHz = 12f;
    private const float Pole = 1f - 2f * MathF.PI * CutoffHz / SoundFormat.SampleRate;
    private float lastInput, lastOutput;

    protected override float Process(float input)
    {
        lastOutput = input - lastInput + Pole * lastOutput;
        lastInput = input;
        return lastOutput;
    }
}
