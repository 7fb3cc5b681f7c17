/*
 * Checks that a PNG's header is enough to load a texture with its size and raw file bytes, and
 * that a damaged header gives null and one logged error with a reason.
 */
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Rendering;

public sealed class TextureReaderTests : IDisposable
{
    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_png_loads_as_a_texture_with_the_size_of_its_header_and_its_file_bytes()
    {
        var bytes = PngBytes.Header(96, 40);
        _content.Write("sprites/hero.png", bytes);

        // The name goes in without its extension. Pixels stays null because the file's bytes are
        // kept undecoded.
        var texture = _content.Host.Context.Content.Load<Texture>("sprites/hero");

        Assert.NotNull(texture);
        Assert.Equal((96, 40), (texture.Width, texture.Height));
        Assert.Equal(bytes, texture.FileBytes);
        Assert.Null(texture.Pixels);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The cases break one thing each: the signature's second byte, the chunk type at byte 12,
        // the length (20 bytes stop just before the height), then a width of 0 and a height above
        // 16384.
        var wrongSignature = PngBytes.Header(4, 4);
        wrongSignature[1] = (byte)'J';
        var otherFirstChunk = PngBytes.Header(4, 4);
        "IDAT"u8.CopyTo(otherFirstChunk.AsSpan(12));
        return new()
        {
            { "bad signature", wrongSignature },
            { "does not start with an IHDR chunk", otherFirstChunk },
            { "too short", PngBytes.Header(4, 4)[..20] },
            { "outside 1..16384", PngBytes.Header(0, 4) },
            { "outside 1..16384", PngBytes.Header(4, 20000) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_png_gives_no_texture_and_an_error_naming_the_file(string reason, byte[] bytes)
        => Assert.Contains(reason, _content.LoadDamaged<Texture>("sprites/broken.png", bytes));

    /// <summary>
    /// Four pixels cannot share 15 bytes evenly.
    /// </summary>
    [Fact]
    public void Pixels_of_the_wrong_length_are_refused()
        => Assert.Throws<ArgumentException>(() => Texture.FromPixels("x", 2, 2, new byte[15]));
}
