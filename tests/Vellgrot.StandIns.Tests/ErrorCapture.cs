using Vellgrot.StandIns;

namespace Vellgrot.StandIns.Tests;

/// <summary>Runs the tool's command line and keeps what it writes to standard error (callers sit in <see cref="ConsoleCollection"/>).</summary>
public static class ErrorCapture
{
    public static (int Code, string Errors) Run(string[] args)
    {
        var errors = new StringWriter();
        var old = Console.Error;
        Console.SetError(errors);
        try
        {
            return (StandInsCommandLine.Run(args), errors.ToString());
        }
        finally
        {
            Console.SetError(old);
        }
    }
}
