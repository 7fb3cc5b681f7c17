/*
 * Checks the line-based file helpers on real files in a temporary folder that is created for each
 * test and deleted with its contents afterwards. Tests write through TextUtil and compare the raw
 * text, so line ends are checked as well as content, or prepare the bytes themselves to test
 * reading alone.
 */
using System.Text;
using Vellgrot.Core.Util;

namespace Vellgrot.Tests.Core.Util;

public sealed class TextUtilFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellgrot-textutil-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FileText(string name) => File.ReadAllText(Path.Combine(_folder, name));

    [Fact]
    public void Written_lines_end_in_a_line_feed_and_read_back_in_order()
    {
        // The empty string must survive as a line of its own, and the line feed after "third" is
        // what lets "fourth" start on a new line.
        TextUtil.WriteFile(_folder, "a.txt", ["first", "", "third"]);
        TextUtil.WriteToLine(_folder, "a.txt", "fourth");

        Assert.Equal("first\n\nthird\nfourth\n", FileText("a.txt"));
        Assert.Equal(["first", "", "third", "fourth"], TextUtil.ReadFile(_folder, "a.txt"));
    }

    [Fact]
    public void WriteToLine_makes_a_missing_file_and_WriteFile_replaces_a_longer_one()
    {
        TextUtil.WriteToLine(_folder, "b.txt", "only");
        Assert.Equal("only\n", FileText("b.txt"));

        TextUtil.WriteFile(_folder, "b.txt", ["1", "2", "3"]);
        // The second text is shorter than the first, so leftover lines would show if the file were
        // overwritten without being truncated.
        TextUtil.WriteFile(_folder, "b.txt", ["x"]);
        Assert.Equal("x\n", FileText("b.txt"));
    }

    [Fact]
    public void WriteToLine_appends_to_the_file_itself_so_a_reader_holding_it_open_sees_the_new_line()
    {
        TextUtil.WriteToLine(_folder, "log.txt", "one");
        // The sharing flags let the writer append to, or even replace, the file while it is open
        // here. Had it been replaced, this handle would still point to the old file and the last
        // assertion would fail.
        using var reader = new StreamReader(new FileStream(Path.Combine(_folder, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        Assert.Equal("one", reader.ReadLine());

        TextUtil.WriteToLine(_folder, "log.txt", "二");

        Assert.Equal("二", reader.ReadLine());
    }

    [Fact]
    public void Lines_are_utf8_and_crlf_files_read_without_their_line_ends()
    {
        // Written as raw bytes, so the CRLF ends and the encoding do not come from the code under
        // test.
        File.WriteAllBytes(Path.Combine(_folder, "c.txt"), Encoding.UTF8.GetBytes("金币\r\nb\r\n"));
        Assert.Equal(["金币", "b"], TextUtil.ReadFile(_folder, "c.txt"));
    }

    [Fact]
    public void ReadFile_of_a_missing_file_is_null()
        => Assert.Null(TextUtil.ReadFile(_folder, "missing.txt"));

    [Theory]
    [InlineData(1, true, "new\nb\nc\n")]
    [InlineData(3, true, "a\nb\nnew\n")]
    [InlineData(0, false, "a\nb\nc\n")]
    [InlineData(4, false, "a\nb\nc\n")]
    [InlineData(-1, false, "a\nb\nc\n")]
    public void EditoFileLine_replaces_only_an_existing_line(int line, bool expected, string after)
    {
        TextUtil.WriteFile(_folder, "d.txt", ["a", "b", "c"]);

        Assert.Equal(expected, TextUtil.EditoFileLine(_folder, "d.txt", line, "new"));
        Assert.Equal(after, FileText("d.txt"));
    }

    [Fact]
    public void EditoFileLine_of_a_missing_file_is_false_and_makes_no_file()
    {
        Assert.False(TextUtil.EditoFileLine(_folder, "none.txt", 1, "x"));
        Assert.False(File.Exists(Path.Combine(_folder, "none.txt")));
    }

    /// <summary>
    /// True means that the file is not there afterwards, not that something was deleted: a second
    /// delete and a missing folder count as success too.
    /// </summary>
    [Fact]
    public void DeleteFile_is_true_for_a_deleted_or_missing_file()
    {
        TextUtil.WriteFile(_folder, "e.txt", ["x"]);

        Assert.True(TextUtil.DeleteFile(_folder, "e.txt"));
        Assert.False(File.Exists(Path.Combine(_folder, "e.txt")));
        Assert.True(TextUtil.DeleteFile(_folder, "e.txt"));
        Assert.True(TextUtil.DeleteFile(Path.Combine(_folder, "no-such-folder"), "e.txt"));
    }

    [Fact]
    public void Writes_make_a_missing_folder_and_let_other_errors_reach_the_caller()
    {
        TextUtil.WriteFile(Path.Combine(_folder, "made"), "f.txt", ["x"]);
        Assert.Equal("x\n", File.ReadAllText(Path.Combine(_folder, "made", "f.txt")));

        // .NET rejects a NUL character in a path, which gives an error that creating the folder
        // cannot cure. ThrowsAny leaves the exact exception type open.
        Assert.ThrowsAny<Exception>(() => TextUtil.WriteFile(_folder, "bad\0name", ["x"]));
    }
}
