/*
 * Exercises AtomicFile against a real temporary folder: the clean-up after killed writes, the
 * trial write, and writes that fail. Each test gets its own folder, made with the test object and
 * deleted in Dispose. KilledWrites supplies the leftover names and FaultyDisk the failures.
 */
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_temporary_files_of_killed_writes_are_removed_and_everything_else_stays()
    {
        var dead = KilledWrites.EndedProcess();
        string[] leftovers = [KilledWrites.TemporaryOf("gamedata21_", dead), KilledWrites.TemporaryOf("settings.json", dead), KilledWrites.TemporaryOf("a.b.c", dead)];
        // Near misses that must survive: the process is alive, the process id or GUID part is
        // missing or malformed, or the leading dot is absent.
        string[] kept =
        [
            KilledWrites.TemporaryOf("gamedata21_", Environment.ProcessId), // a write of a game still running
            ".notes.tmp", ".x.123.tmp", $".x.{dead}.not-a-guid.tmp", "gamedata21_", $"gamedata21_.{dead}.{Guid.NewGuid():N}.tmp",
        ];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllBytes(Path.Combine(_root, name), [1]);

        Assert.Equal(leftovers.Length, AtomicFile.RemoveLeftovers(_root));

        Assert.Equal(kept.Order(), Directory.GetFiles(_root).Select(Path.GetFileName).Order());
        Assert.Equal(0, AtomicFile.RemoveLeftovers(Path.Combine(_root, "none")));
    }

    [Fact]
    public void A_test_write_makes_the_folder_and_leaves_nothing_in_it()
    {
        var folder = Path.Combine(_root, "a", "b");

        AtomicFile.TestWrite(folder);

        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    public void A_write_that_fails_leaves_the_old_file_whole_and_no_temporary_file(bool readOnly, int? freeBytes)
    {
        var path = Path.Combine(_root, "save");
        File.WriteAllBytes(path, [1, 2, 3]);
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        // AtomicFile opens its new files through the engine's OpenNewFile, so the host must exist
        // first. With FreeBytes 2, two of the four bytes are written before the disk reports
        // itself full.
        new FaultyDisk(_root) { ReadOnly = readOnly, FreeBytes = freeBytes }.Under(host.Context);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(path, [4, 5, 6, 7]));
        // Skipped for 2 free bytes, where a trial write might fit; null (the read-only case) and 0
        // both match the pattern.
        if (freeBytes is not > 0) Assert.ThrowsAny<Exception>(() => AtomicFile.TestWrite(_root));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_root));
    }
}
