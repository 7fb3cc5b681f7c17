/*
 * Pins how LaunchOptions.TryParse reads a command line: accepted values land in the options it
 * hands out, and a refusal returns false with a message compared word for word. Each test passes
 * its own argument array and shares no state with the others.
 */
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
        // Relative paths come back as full ones, so "a.png" is expected under the current
        // directory.
        Assert.Equal(Path.GetFullPath("a.png"), o.Screenshot);
        Assert.Equal((Path.GetFullPath("d"), Path.GetFullPath("c")), (o.DataDir, o.ConfigDir));
    }

    /// <summary>
    /// A colon parts the screen from the widget path; without one the path is an empty string, not
    /// null.
    /// </summary>
    [Theory]
    [InlineData("MenuUI", "MenuUI", "")]
    [InlineData("MenuUI:b/Grid/3/bg", "MenuUI", "b/Grid/3/bg")]
    [InlineData("GameSetUI:setting/Grid/8", "GameSetUI", "setting/Grid/8")]
    public void The_screen_switch_names_a_screen_and_maybe_a_widget_path(string value, string screen, string path)
    {
        Assert.True(LaunchOptions.TryParse(["--screen", value], out var o, out _));

        Assert.Equal((screen, path), (o.Screen, o.ScreenPath));
    }

    [Theory]
    [InlineData("--screen", ":b/Grid/3/bg", "--screen needs a screen name before any path, not \":b/Grid/3/bg\"")]
    [InlineData("--frames", "many", "--frames needs a whole number of frames, not \"many\"")]
    [InlineData("--frames", "-3", "--frames needs a whole number of frames, not \"-3\"")]
    [InlineData("--screenshot", null, "--screenshot needs a value")]
    [InlineData("--fullscreen", null, "unknown argument \"--fullscreen\"")]
    [InlineData("--stage", "0", "--stage needs a stage number from 1, not \"0\"")]
    [InlineData("--stage", "two", "--stage needs a stage number from 1, not \"two\"")]
    public void A_bad_switch_is_refused_with_a_message(string name, string? value, string message)
    {
        // A null value leaves the switch alone on the command line, so "--screenshot" ends it with
        // nothing to read.
        string[] args = value is null ? [name] : [name, value];

        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }
}
