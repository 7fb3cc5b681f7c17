/*
 * Guards the art build end to end: one test makes the files twice in memory and compares them, the
 * other runs the command into a scratch folder and looks for the same set on disk.
 */
using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

public class ArtRebuildTests
{
    [Fact]
    public void Two_runs_over_the_same_recipes_give_the_same_bytes()
    {
        var source = StandInsOptions.DefaultSourceDir();
        var first = ArtFiles.Make(ArtBook.Load(source)).Files;
        var second = ArtFiles.Make(ArtBook.Load(source)).Files;
        // Compared first, so the lookup by path below cannot miss.
        Assert.Equal(first.Keys, second.Keys);
        foreach (var (path, bytes) in first)
            Assert.True(bytes.AsSpan().SequenceEqual(second[path]), $"{path} differs between two runs");
    }

    [Fact]
    public void The_art_command_writes_every_file_and_the_contact_sheet()
    {
        using var scratch = new ScratchFolder();
        var sheet = Path.Combine(scratch.Path, "sheet.png");
        var code = StandInsCommandLine.Run(["art", "--out", Path.Combine(scratch.Path, "content"), "--sheet", sheet]);
        Assert.Equal(0, code);
        // The expected paths come from a separate in-memory build, so a new recipe needs no change
        // here.
        var expected = ArtFiles.Make(ArtBook.Load(StandInsOptions.DefaultSourceDir())).Files.Keys;
        foreach (var path in expected) Assert.True(File.Exists(Path.Combine(scratch.Path, "content", path)), $"{path} was not written");
        Assert.True(new FileInfo(sheet).Length > 0);
    }
}
