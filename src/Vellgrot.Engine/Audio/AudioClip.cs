namespace Vellgrot.Engine.Audio;

/// <summary>
/// A sound read from a WAV file: its format and length, and the file itself, which the backend decodes.
/// The samples are the bytes <see cref="DataOffset"/>..+<see cref="DataLength"/> of <see cref="FileBytes"/>.
/// </summary>
public sealed class AudioClip(string name, int channels, int frequency, int bitsPerSample, bool isFloat, byte[] fileBytes, int dataOffset, int dataLength)
{
    public string Name { get; } = name;

    public int Channels { get; } = channels;

    /// <summary>Sample frames a second.</summary>
    public int Frequency { get; } = frequency;

    public int BitsPerSample { get; } = bitsPerSample;

    /// <summary>True for 32-bit float samples, false for integer PCM.</summary>
    public bool IsFloat { get; } = isFloat;

    public byte[] FileBytes { get; } = fileBytes;

    public int DataOffset { get; } = dataOffset;

    public int DataLength { get; } = dataLength;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Samples => DataLength / (Channels * (BitsPerSample / 8));

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    public ReadOnlySpan<byte> Data => FileBytes.AsSpan(DataOffset, DataLength);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
