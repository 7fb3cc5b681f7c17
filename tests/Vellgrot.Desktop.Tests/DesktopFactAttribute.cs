namespace Vellgrot.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, saying why, where no display can be had.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (TestDisplay.WhyUnavailable() is { } reason) Skip = reason;
    }

    /// <summary>The test starts X servers of its own, so it needs Xvfb even beside a desktop's display.</summary>
    public bool NeedsXvfb
    {
        get => false;
        set
        {
            if (value && Skip is null && TestDisplay.WhyNoXvfb() is { } reason) Skip = reason;
        }
    }

    /// <summary>The test clicks through the X server with xdotool.</summary>
    public bool NeedsXdotool
    {
        get => false;
        set
        {
            if (value && Skip is null && TestDisplay.WhyNoXdotool() is { } reason) Skip = reason;
        }
    }
}
