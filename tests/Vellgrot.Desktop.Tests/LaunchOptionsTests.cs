namespace Vellgrot.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_switch_is_read()
    {
        Assert.True(LaunchOptions.TryParse(["--headless", "--frames", "12", "--screenshot", "a.png", "--data-dir", "d", "--config-dir", "c", "--stage", "3"], out var o, out _));

        Assert.Equal(3, o.Stage);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal(Path.GetFullPath("a.png"), o.Screenshot);
        Assert.Equal((Path.GetFullPath("d"), Path.GetFullPath("c")), (o.DataDir, o.ConfigDir));
    }

    [Theory]
    [InlineData("--frames", "many", "--frames needs a whole number of frames, not \"many\"")]
    [InlineData("--frames", "-3", "--frames needs a whole number of frames, not \"-3\"")]
    [InlineData("--screenshot", null, "--screenshot needs a value")]
    [InlineData("--fullscreen", null, "unknown argument \"--fullscreen\"")]
    [InlineData("--stage", "0", "--stage needs a stage number from 1, not \"0\"")]
    [InlineData("--stage", "two", "--stage needs a stage number from 1, not \"two\"")]
    public void A_bad_switch_is_refused_with_a_message(string name, string? value, string message)
    {
        string[] args = value is null ? [name] : [name, value];

        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }
}
