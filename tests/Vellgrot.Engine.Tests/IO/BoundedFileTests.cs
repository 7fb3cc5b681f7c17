/*
 * Pins down what BoundedFile.ReadAllBytes returns or throws for regular, oversized, non-regular
 * and missing files, each set up in a folder that belongs to one test and is deleted in Dispose.
 * The refusal messages are compared in full, so rewording one breaks these tests.
 */
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Tests.IO;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string _root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string PathOf(string name) => Path.Combine(_root, name);

    [Theory]
    [InlineData(0, 16)]
    [InlineData(16, 16)]
    [InlineData(5000, 1 << 20)]
    public void A_regular_file_within_its_limit_is_read_whole(int length, int limit)
    {
        // Multiplying by 7 runs through all 256 byte values before repeating, so data shifted by a
        // few bytes would show.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(PathOf("f"), bytes);

        Assert.Equal(bytes, BoundedFile.ReadAllBytes(PathOf("f"), limit));
    }

    [Fact]
    public void A_file_larger_than_its_limit_is_refused_unread()
    {
        File.WriteAllBytes(PathOf("f"), new byte[17]);

        var e = Assert.Throws<UnusableFileException>(() => BoundedFile.ReadAllBytes(PathOf("f"), 16));
        Assert.Equal($"{PathOf("f")} holds 17 bytes, more than the 16 it may", e.Message);
    }

    [Theory]
    [MemberData(nameof(NonRegularFiles.Kinds), MemberType = typeof(NonRegularFiles))]
    public async Task Anything_but_a_regular_file_is_refused_at_once(string kind)
    {
        using var made = NonRegularFiles.Make(kind, PathOf("x"));

        // A reader that waited on a pipe for a writer would never come back; this one must, and at once.
        var reading = Task.Run(() => BoundedFile.ReadAllBytes(PathOf("x"), 1 << 20));
        // If the delay wins, the test fails after 30 seconds instead of hanging with the reader.
        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(30))));

        var e = await Assert.ThrowsAsync<UnusableFileException>(() => reading);
        Assert.Equal($"{PathOf("x")} is a {kind}", e.Message);
    }

    [Fact]
    public void A_missing_file_is_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(PathOf("none"), 16));
        // A regular file stands where a folder is needed, which must surface as the framework's
        // own exception; Assert.Throws accepts the exact type only.
        File.WriteAllBytes(PathOf("f"), [1]);
        Assert.Throws<DirectoryNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(PathOf("f"), "g"), 16));
    }
}
