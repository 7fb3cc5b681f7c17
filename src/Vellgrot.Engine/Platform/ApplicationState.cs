namespace Vellgrot.Engine.Platform;

/// <summary>Facts about the running application: its folders, frame rate and whether it should quit.</summary>
public sealed class ApplicationState(EnginePaths paths)
{
    public EnginePaths Paths => paths;

    /// <summary>Frames per second the host paces to; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 30;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens links on the desktop; null (headless) only records them in <see cref="OpenedUrls"/>.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The links the game asked to open while no <see cref="UrlOpener"/> was set.</summary>
    public List<string> OpenedUrls { get; } = new();
}
