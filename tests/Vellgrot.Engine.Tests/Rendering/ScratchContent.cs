using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Tests.Rendering;

/// <summary>A content folder of a test's own, with a headless engine reading from it; both go when disposed.</summary>
public sealed class ScratchContent : IDisposable
{
    public ScratchContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "vellgrot-content-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = HeadlessHost.CreateScratch(Root);
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    /// <summary>Writes a file under the content folder ("sprites/hero.png") and returns its full path.</summary>
    public string Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Writes a damaged file, checks that loading it gives nothing, and returns the one error line it caused.</summary>
    public string LoadDamaged<T>(string relativePath, byte[] bytes) where T : class
    {
        Write(relativePath, bytes);
        Assert.Null(Host.Context.Content.Load<T>(Path.ChangeExtension(relativePath, null)));
        var error = Assert.Single(Host.Logs.TextsAt(LogLevel.Error));
        Assert.Contains(relativePath.Replace('/', Path.DirectorySeparatorChar), error);
        return error;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
