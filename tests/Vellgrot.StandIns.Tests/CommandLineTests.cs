/*
 * Checks that a command line the tool cannot act on ends with exit code 2, where a faulty recipe
 * gives 1, and with a message on standard error.
 */
namespace Vellgrot.StandIns.Tests;

/// <summary>
/// ErrorCapture swaps the process-wide Console.Error, so these tests must not run beside others.
/// </summary>
[Collection(ConsoleCollection.Name)]
public class CommandLineTests
{
    [Theory]
    [InlineData("")]
    [InlineData("art")]
    [InlineData("paint --out x")]
    [InlineData("all --out")]
    [InlineData("all --colour red --out x")]
    public void A_wrong_command_line_is_refused_with_the_usage(string commandLine)
    {
        // Dropping empty entries turns "" into no arguments at all instead of one empty argument.
        var (code, error) = ErrorCapture.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(2, code);
        Assert.Contains("usage: Vellgrot.StandIns", error);
    }

    [Fact]
    public void An_output_folder_that_is_a_file_is_refused_and_the_file_is_kept()
    {
        // GetTempFileName also creates the file, so the path is taken before the tool runs.
        var file = Path.GetTempFileName();
        try
        {
            var (code, error) = ErrorCapture.Run(["sounds", "--out", file]);

            Assert.Equal(2, code);
            Assert.Contains("is a file, not a folder", error);
            Assert.True(File.Exists(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
