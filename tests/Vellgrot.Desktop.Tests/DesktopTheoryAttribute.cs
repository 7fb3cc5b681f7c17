namespace Vellgrot.Desktop.Tests;

/// <summary>A table of tests that open the real window: skipped, saying why, where no display can be had.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (TestDisplay.WhyUnavailable() is { } reason) Skip = reason;
    }
}
