/*
 * Tests reading, writing and deleting data files, and the paths they are kept under. Loading does
 * not throw when a file is missing or locked: text comes back empty, bytes come back null, and the
 * log tells the cases apart. Most tests run in a GameSandbox, so files go to its data folder and
 * its log can be counted. The path test pins where writable data and packaged data are looked up.
 */
using Vellgrot.Core;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class FileUtilsTests
{
    [Fact]
    public void Missing_files_give_the_empty_text_or_null_with_one_warning_each_and_present_empty_files_no_warning()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var folder = FilePath.GetDataFilePath("", false);
            var text = FileUtils.LoadStringFile(folder + "missing.txt");
            var bytes = FileUtils.LoadByteFile(folder + "missing.bin");
            FileUtils.SaveStringFile(folder + "empty.txt", "");
            var empty = FileUtils.LoadStringFile(folder + "empty.txt");
            var lines = d.LogLines();
            // Only two lines are expected from three loads, because the empty file exists and is
            // not reported. They come in the order of the calls, text first and bytes second.
            return (text, bytes == null, empty, lines.Length, lines[0].StartsWith("Warning: LoadStringFile. Path Inexistent: "),
                lines[1].StartsWith("Warning: LoadByteFile. Path Inexistent: "));
        });
        Assert.Equal(("", true, "", 2, true, true), result);
    }

    [Fact]
    public void A_shorter_file_written_over_a_longer_one_reads_back_exactly()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var path = FilePath.GetDataFilePath("deep/folder/notes.txt", false);
            // Neither folder has been created here; saving makes the missing ones.
            FileUtils.SaveStringFile(path, "a long first text, 第一");
            FileUtils.SaveStringFile(path, "短");
            FileUtils.SaveFileByteArray(path + ".bin", [1, 2, 3, 4, 5]);
            FileUtils.SaveFileByteArray(path + ".bin", [9]);
            // The raw bytes are read without the helper. The single character takes three bytes in
            // UTF-8, so a length of 3 leaves no room for a mark or a rest of the first text.
            var raw = File.ReadAllBytes(path);
            return (FileUtils.LoadStringFile(path), string.Join(",", FileUtils.LoadByteFile(path + ".bin")!), raw.Length);
        });
        // Text is written as UTF-8 without a byte-order mark.
        Assert.Equal(("短", "9", 3), result);
    }

    [Fact]
    public void A_text_file_with_a_byte_order_mark_is_decoded_by_it()
    {
        using var game = GameSandbox.Start();
        var text = game.Run(static d =>
        {
            var path = FilePath.GetDataFilePath("utf16.txt", false);
            // Takes the path of the file and creates the folder above it, which File.WriteAllText
            // does not do by itself.
            FileUtils.ensureFolder(path);
            // This encoding puts its byte-order mark first. The loader has to notice it, as
            // reading the bytes as UTF-8 would give other text.
            File.WriteAllText(path, "文字", System.Text.Encoding.Unicode);
            return FileUtils.LoadStringFile(path);
        });
        Assert.Equal("文字", text);
    }

    [Fact]
    public void An_unreadable_file_logs_each_load_error_with_its_prefix_and_gives_null_or_the_empty_text()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var path = FilePath.GetDataFilePath("locked.bin", false);
            FileUtils.SaveFileByteArray(path, [1, 2, 3]);
            // The open stream shares nothing, so a second open fails although the file exists. The
            // loads must stay inside this block, because the lock ends with it.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                var bytes = FileUtils.LoadByteFile(path);
                var text = FileUtils.LoadStringFile(path);
                var errors = d.LogTexts(Engine.Logging.LogLevel.Error);
                // Missing files give warnings, but this failure is logged as an error. The
                // prefixes include their leading and doubled spaces.
                return (bytes == null, text, errors.Length, errors[0].StartsWith(" FileUtils  LoadByteFile "), errors[1].StartsWith(" FileUtils  LoadStringFile "));
            }
        });
        Assert.Equal((true, "", 2, true, true), result);
    }

    [Fact]
    public void A_file_that_reports_no_length_is_still_read_to_its_end()
    {
        // The kernel's process files report a length of 0 and have content.
        const string path = "/proc/self/status";
        // A loader that sized its buffer by the reported length would return no bytes here, so it
        // has to read until the stream ends. The path exists only on Linux.
        var bytes = FileUtils.LoadByteFile(path);
        Assert.NotNull(bytes);
        Assert.StartsWith("Name:", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.StartsWith("Name:", FileUtils.LoadStringFile(path));
        // Confirms the condition the test depends on: the reported length really is 0.
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void The_data_file_path_is_the_android_folder_of_the_data_folder_or_the_packaged_folder()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var data = FilePath.GetDataFilePath("gamedata21_", false);
            var packaged = FilePath.GetDataFilePath("gamedata21_", true);
            FileUtils.ensureFolder(FilePath.GetDataFilePath("", false));
            // The second call meets an existing folder and must do nothing.
            FileUtils.ensureFolder(FilePath.GetDataFilePath("", false));
            // Writable data gets an extra "/android" folder and packaged data does not. The last
            // value is false because working out a path creates no file.
            return (data == Engine.Platform.Application.PersistentDataPath + "/android/gamedata21_",
                packaged == Engine.Platform.Application.StreamingAssetsPath + "/gamedata21_",
                Directory.Exists(Engine.Platform.Application.PersistentDataPath + "/android"), FileUtils.FileExists(data));
        });
        Assert.Equal((true, true, true, false), result);
    }

    [Fact]
    public void Deleting_a_missing_file_does_nothing()
    {
        using var game = GameSandbox.Start();
        var lines = game.Run(static d =>
        {
            var path = FilePath.GetDataFilePath("x.txt", false);
            // Nothing is there yet, and the call neither throws nor logs. The second delete below
            // shows that an existing file is really removed.
            FileUtils.DeleteFile(path);
            FileUtils.SaveStringFile(path, "x");
            FileUtils.DeleteFile(path);
            return (FileUtils.FileExists(path), d.LogLines().Length);
        });
        Assert.Equal((false, 0), lines);
    }
}
