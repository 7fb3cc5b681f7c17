using System.Buffers.Binary;
using System.Text;

namespace Vellgrot.StandIns.Tests.Sounds;

/// <summary>A WAV file as read back for checking: its format and, for 16-bit files, its samples.</summary>
public sealed record WavClip(int Format, int Channels, int Rate, int Bits, short[] Samples)
{
    public double Seconds => (double)Samples.Length / Rate;

    public static WavClip Read(string path)
    {
        var file = File.ReadAllBytes(path);
        Assert.True(file.Length >= 12 && Encoding.ASCII.GetString(file, 0, 4) == "RIFF" && Encoding.ASCII.GetString(file, 8, 4) == "WAVE", $"{path} is not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = Encoding.ASCII.GetString(file, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            var body = file.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                var samples = new short[bits == 16 ? size / 2 : 0];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                return new WavClip(format, channels, rate, bits, samples);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    public int Peak => Samples.Max(s => Math.Abs((int)s));

    public double Rms => Math.Sqrt(Samples.Average(s => (double)s * s));

    /// <summary>The mean sample: how far the clip sits off zero.</summary>
    public double Offset => Samples.Average(s => (double)s);

    /// <summary>The mean size of the step from one sample to the next.</summary>
    public double TypicalStep => Enumerable.Range(1, Samples.Length - 1).Average(i => Math.Abs(Samples[i] - Samples[i - 1]));

    /// <summary>The mean size of the steps within <paramref name="window"/> samples either side of the loop's seam.</summary>
    public double StepNearSeam(int window)
    {
        var looped = Samples[^window..].Concat(Samples[..window]).ToArray();
        return Enumerable.Range(1, looped.Length - 1).Where(i => i != window).Average(i => Math.Abs(looped[i] - looped[i - 1]));
    }

    /// <summary>The step from the last sample back to the first, heard each time the clip loops.</summary>
    public int SeamStep => Math.Abs(Samples[0] - Samples[^1]);

    /// <summary>The longest run of samples held at the clip's peak: a flattened top, as clipping leaves.</summary>
    public int LongestRunAtPeak
    {
        get
        {
            var peak = Peak;
            int longest = 0, run = 0;
            for (var i = 0; i < Samples.Length; i++)
            {
                run = Math.Abs((int)Samples[i]) == peak && (run == 0 || Samples[i] == Samples[i - 1]) ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
            return longest;
        }
    }
}
