/*
 * Loads WAV files through the content store and checks the AudioClip or the error that comes out.
 * Each row builds its bytes with WavBytes; the good rows carry the expected format, the damaged
 * ones a piece of the expected message. ScratchContent supplies the folder and the host, and is
 * disposed after each test.
 */
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Tests.Rendering;

namespace Vellgrot.Engine.Tests.Audio;

public sealed class WavReaderTests : IDisposable
{
    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The columns are the file, channels, rate, bits per sample, whether samples are floats, and
    /// frames. The rows cover 8-, 16-, 24- and 32-bit data, the last as float with tag 3, and the
    /// extensible header.
    /// </summary>
    public static TheoryData<byte[], int, int, int, bool, int> GoodFiles() => new()
    {
        { WavBytes.Pcm(channels: 2, rate: 44100, bits: 16, frames: 22050), 2, 44100, 16, false, 22050 },
        { WavBytes.Pcm(channels: 1, rate: 22050, bits: 8, frames: 11025), 1, 22050, 8, false, 11025 },
        { WavBytes.Pcm(channels: 1, rate: 48000, bits: 32, frames: 4800, formatTag: 3), 1, 48000, 32, true, 4800 },
        { WavBytes.Extensible(channels: 2, rate: 48000, bits: 24, frames: 960, subFormat: 1), 2, 48000, 24, false, 960 },
        // A chunk the reader does not know (with an odd size, so padded) before the data.
        { WavBytes.File(WavBytes.Fmt(1, 1, 8000, 16, 2), WavBytes.Chunk("LIST", [1, 2, 3]), WavBytes.Chunk("data", new byte[16000])), 1, 8000, 16, false, 8000 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void A_wav_file_loads_as_a_clip_with_its_format_and_length(byte[] file, int channels, int rate, int bits, bool isFloat, int samples)
    {
        _content.Write("sounds/hit.wav", file);

        var clip = _content.Host.Context.Content.Load<AudioClip>("sounds/hit");

        Assert.NotNull(clip);
        Assert.Equal("hit", clip.Name);
        Assert.Equal((channels, rate, bits, isFloat, samples), (clip.Channels, clip.Frequency, clip.BitsPerSample, clip.IsFloat, clip.Samples));
        // Samples counts per channel, so 22050 at 44100 a second is 0.5 s in stereo too.
        Assert.Equal((float)samples / rate, clip.Length, 5);
        // Data holds the samples alone, 22050 * 2 * 16 / 8 = 88200 bytes for the first row, while
        // FileBytes keeps the whole file with its headers.
        Assert.Equal(samples * channels * bits / 8, clip.Data.Length);
        Assert.Equal(file, clip.FileBytes);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = WavBytes.Pcm(1, 8000, 16, 100);
        // Each file should trip the one rule its text names. Cutting 10 bytes leaves a data chunk
        // that states 200 bytes with 190 present. Block size 4 contradicts 1 channel of 16 bits,
        // which needs 2. The row with 0 channels also has block size 0, so the two agree and the
        // channel count is the fault to report. The 7-byte body is padded in the file, but its
        // stated size stays 7, which 2-byte frames cannot fill.
        return new()
        {
            { "no RIFF WAVE header", "RIFX"u8.ToArray().Concat(good[4..]).ToArray() },
            { "runs past the end of the file", good[..^10] },
            { "no data chunk", WavBytes.File(WavBytes.Fmt(1, 1, 8000, 16, 2)) },
            { "no fmt chunk", WavBytes.File(WavBytes.Chunk("junk", [0, 0])) },
            { "data chunk comes before the fmt chunk", WavBytes.File(WavBytes.Chunk("data", new byte[4]), WavBytes.Fmt(1, 1, 8000, 16, 2)) },
            { "sample format 85 is not PCM or float", WavBytes.Pcm(1, 8000, 16, 10, formatTag: 85) },
            { "12-bit PCM samples are not supported", WavBytes.File(WavBytes.Fmt(1, 1, 8000, 12, 2), WavBytes.Chunk("data", new byte[4])) },
            { "block size 4 does not match", WavBytes.File(WavBytes.Fmt(1, 1, 8000, 16, 4), WavBytes.Chunk("data", new byte[8])) },
            { "0 channels", WavBytes.File(WavBytes.Fmt(1, 0, 8000, 16, 0), WavBytes.Chunk("data", new byte[8])) },
            { "not a whole number of 2-byte frames", WavBytes.File(WavBytes.Fmt(1, 1, 8000, 16, 2), WavBytes.Chunk("data", new byte[7])) },
        };
    }

    /// <summary>
    /// Matching on part of the message leaves its other wording free, but a changed fault text must
    /// be changed in the rows too.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_wav_gives_no_clip_and_an_error_naming_the_file_and_the_fault(string fault, byte[] file)
        => Assert.Contains(fault, _content.LoadDamaged<AudioClip>("sounds/broken.wav", file));
}
