namespace Vellgrot.Config;

/// <summary>Where the table loader's error lines go.</summary>
internal static class ConfigLog
{
    public static void Error(string message) => Console.Error.WriteLine(message);
}
