namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// A process with a memory that runs over a whole mix, sample by sample. A looping mix is run through it twice
/// and only the second pass kept, so its start already carries what its end left in that memory.
/// </summary>
public abstract class MixProcessor
{
    /// <summary>Runs over a sound that plays once, in place.</summary>
    public void ApplyOnce(float[] sound)
    {
        for (var i = 0; i < sound.Length; i++) sound[i] = Process(sound[i]);
    }

    /// <summary>Runs over a looping sound, in place, as it sounds once the loop has gone round.</summary>
    public void ApplyLooped(float[] loop)
    {
        foreach (var sample in loop) Process(sample);
        ApplyOnce(loop);
    }

    protected abstract float Process(float input);
}
