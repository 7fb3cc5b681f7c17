namespace Vellgrot.Mutation.Tests;

/// <summary>A folder of its own for each case, so that what a reader keeps aside never meets the next case.</summary>
public static class Scratch
{
    public static void WithFile(string name, byte[] bytes, Action<string> read)
    {
        var dir = Directory.CreateTempSubdirectory("vellgrot-mutation-");
        try
        {
            var path = Path.Combine(dir.FullName, name);
            File.WriteAllBytes(path, bytes);
            read(path);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
