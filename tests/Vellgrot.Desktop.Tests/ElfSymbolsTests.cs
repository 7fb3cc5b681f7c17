/*
 * Checks symbol lookup on the Raylib library beside the tests, intact and damaged. The theory
 * passes the library's bytes through each damage function, writes the result to a scratch file and
 * expects InvalidDataException. Dispose deletes that file.
 */
using Vellgrot.Engine.Raylib;

namespace Vellgrot.Desktop.Tests;

public sealed class ElfSymbolsTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "vellgrot-elf-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// File.Delete accepts a missing file, so the test that writes none passes here too.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    private static string RaylibLibrary => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylibs_native_library_lists_the_window_librarys_button_listener_beside_its_own_exports()
    {
        var found = ElfSymbols.FindFunctions(RaylibLibrary, ["InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction"]);
        // An unknown name is left out of the result, not thrown on.
        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    /// <summary>
    /// The 64 padding bytes rule out length as the reason for refusal. Byte 4 is the ELF class, 1
    /// meaning 32-bit; 0x2F is the top byte of the little-endian table offset at 0x28.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "not an ELF file", _ => "#!/bin/sh\nexit 0\n"u8.ToArray().Concat(new byte[64]).ToArray() },
        { "cut inside its header", bytes => bytes[..40] },
        { "cut before its section table", bytes => bytes[..4096] },
        { "a 32-bit object", bytes => With(bytes, 4, 1) },
        { "a section table placed past its end", bytes => With(bytes, 0x2F, 0x7F) },
    };

    /// <summary>A damaged file is refused with a reason; the window then reads the button once a frame.</summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_library_is_refused_as_invalid_data(string what, Func<byte[], byte[]> damage)
    {
        File.WriteAllBytes(_file, damage(File.ReadAllBytes(RaylibLibrary)));
        // Recorded, not asserted directly, so a failure can name the damage.
        var refused = Record.Exception(() => ElfSymbols.FindFunctions(_file, ["InitWindow"]));
        Assert.True(refused is InvalidDataException, $"{what}: {refused?.GetType().Name ?? "read"}");
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }
}
