namespace Vellgrot.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, saying why, where no display can be had.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (TestDisplay.WhyUnavailable() is { } reason) Skip = reason;
    }
}
