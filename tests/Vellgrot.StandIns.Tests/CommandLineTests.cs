using Vellgrot.StandIns;

namespace Vellgrot.StandIns.Tests;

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
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, StandInsCommandLine.Run(args));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("usage: Vellgrot.StandIns", error.ToString());
    }
}
