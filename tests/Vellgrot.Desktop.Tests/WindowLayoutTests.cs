using System.Numerics;
using Vellgrot.Engine.Raylib;

namespace Vellgrot.Desktop.Tests;

public sealed class WindowLayoutTests
{
    [Theory]
    // A 1080-pixel monitor keeps 1000 pixels: 1000/1280 of the frame.
    [InlineData(1920, 1080, 562, 1000)]
    // A tall monitor opens the frame at 1:1, never larger.
    [InlineData(2560, 1600, 720, 1280)]
    [InlineData(3840, 2160, 720, 1280)]
    // A narrow monitor limits the width instead.
    [InlineData(360, 1600, 360, 640)]
    public void The_window_opens_at_the_largest_scale_that_fits_the_usable_height_never_above_one(int monitorW, int monitorH, int width, int height)
        => Assert.Equal((width, height), WindowLayout.InitialWindowSize(monitorW, monitorH, 720, 1280));

    [Theory]
    // Wider than the frame: bars left and right.
    [InlineData(1000, 1000, 0.78125f, 218.75f, 0f)]
    // Taller than the frame: bars at the top and bottom.
    [InlineData(360, 1000, 0.5f, 0f, 180f)]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    public void The_frame_is_scaled_to_fit_the_window_and_centred_between_bars(int windowW, int windowH, float scale, float offsetX, float offsetY)
    {
        var layout = WindowLayout.Fit(windowW, windowH, 720, 1280);

        Assert.Equal(scale, layout.Scale, 4);
        Assert.Equal(offsetX, layout.OffsetX, 3);
        Assert.Equal(offsetY, layout.OffsetY, 3);
    }

    [Fact]
    public void A_window_point_maps_to_the_frame_pixel_under_it()
    {
        var layout = WindowLayout.Fit(360, 1000, 720, 1280);

        Assert.Equal(new Vector2(0f, 0f), layout.WindowToFrame(new Vector2(0f, 180f)));
        Assert.Equal(new Vector2(720f, 1280f), layout.WindowToFrame(new Vector2(360f, 820f)));
    }
}
