namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// A plucked string: a short burst of noise circling a delay line as long as one period of the pitch, softened a
/// little on each pass (more when <paramref name="brightness"/> is low), so it rings like a harp or a lute.
/// </summary>
public sealed class PluckString
{
    private const float Feedback = 0.996f;
    private readonly float[] line;
    private readonly int length;
    private readonly float fraction, brightness;
    private readonly Noise noise;
    private int written, burstLeft;
    private float previous;

    public PluckString(float hz, float brightness, Noise noise)
    {
        // The loop's averaging adds half a sample of delay.
        var delay = Math.Max(2f, SoundFormat.SampleRate / hz - 0.5f);
        length = (int)delay;
        fraction = delay - length;
        line = new float[length + 2];
        burstLeft = length;
        this.brightness = brightness;
        this.noise = noise;
    }

    public float Next()
    {
        var size = line.Length;
        var near = line[(written - length + size) % size];
        var far = line[(written - length - 1 + size) % size];
        var delayed = near + (far - near) * fraction;
        var looped = Feedback * (brightness * delayed + (1f - brightness) * 0.5f * (delayed + previous));
        previous = delayed;
        var excitation = burstLeft-- > 0 ? noise.NextSigned() : 0f;
        var value = excitation + looped;
        line[written] = value;
        written = (written + 1) % size;
        return value;
    }
}
