using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>Turns a mix into 16-bit samples, scaled so its loudest sample sits at a chosen share of full scale.</summary>
public static class Pcm
{
    public static short[] Scale(float[] mix, float peak)
    {
        if (peak is <= 0f or > 0.95f) throw new SoundRecipeException($"peak {peak} is not above 0 and at most 0.95");
        var loudest = 0f;
        foreach (var sample in mix) loudest = Math.Max(loudest, MathF.Abs(sample));
        if (loudest < 1e-6f) throw new SoundRecipeException("the mix is silent");
        var scale = peak * short.MaxValue / loudest;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)MathF.Round(mix[i] * scale);
        return samples;
    }
}
