namespace Vellgrot.Engine.Platform;

/// <summary>Facts about the running application: its folders, frame rate and whether it should quit or cannot go on.</summary>
public sealed class ApplicationState(EnginePaths paths)
{
    public EnginePaths Paths => paths;

    /// <summary>Frames per second the host paces to; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 30;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Why the game cannot go on, as the player is told it; null while it can.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Stops the game for good with a message for the player: the host runs no more of its frames and shows the
    /// message instead (in the window until it is closed; a headless run ends). The first message is the one kept.
    /// </summary>
    public void Fail(string message) => Failure ??= message;

    /// <summary>Opens links on the desktop; null (headless) only records them in <see cref="OpenedUrls"/>.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The links the game asked to open while no <see cref="UrlOpener"/> was set.</summary>
    public List<string> OpenedUrls { get; } = new();
}
