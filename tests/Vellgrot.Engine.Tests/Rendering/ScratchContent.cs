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

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
