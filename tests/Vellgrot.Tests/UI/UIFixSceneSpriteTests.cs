/*
 * Checks how a background widget is resized to the screen. Two tests set the screen size and mode
 * by hand and call SetBackgroundSize directly, one for textures, which keep their proportions, and
 * one for sprites, which are stretched. The last lets the component run in a started game, where
 * it must find the screen size, fit once and disable itself. Sizes are compared as whole units, so
 * the rounding is part of what is tested.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIFixSceneSpriteTests
{
    /// <summary>
    /// Mode 0 fits the height: 300x201 on a height of 1280 gives 300 × 1280 / 201 = 1910.4, rounded
    /// up to 1911. Mode 1 fills the width, but a picture already wider than the screen keeps its
    /// own size, as 1024 does on 720. Mode 7 is no handled case and leaves the widget at 100x50.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720, 1024, 1024, "720x720")]
    [InlineData(1, 1280, 720, 1024, 1024, "1280x1280")]
    [InlineData(1, 720, 1280, 1024, 1024, "1024x1024")]
    [InlineData(0, 720, 1280, 300, 200, "1920x1280")]
    [InlineData(0, 720, 1280, 300, 201, "1911x1280")]
    [InlineData(7, 720, 1280, 300, 200, "100x50")]
    public void A_texture_is_fitted_to_the_screen_keeping_its_proportions(int mode, float screenWidth, float screenHeight, int pictureWidth, int pictureHeight, string size)
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var background = new GameObject("bg").AddComponent<UITexture>();
        background.MainTexture = Texture.Solid("bg", pictureWidth, pictureHeight, Color.White);
        (background.Width, background.Height) = (100, 50);
        var fit = background.GameObject.AddComponent<UIFixSceneSprite>();
        (fit.device_width, fit.device_height, fit.m_scalcType) = (screenWidth, screenHeight, (UIFixSceneSprite.ScalcType)mode);

        fit.SetBackgroundSize();

        Assert.Equal(size, $"{background.Width}x{background.Height}");
    }

    /// <summary>
    /// The fractional screen of 719.5 by 1279.25 shows that sizes are rounded up, to 720 and 1280.
    /// Stretching both ways adds 2 units to each, giving 722x1282, while a single-direction stretch
    /// leaves the other side alone.
    /// </summary>
    [Theory]
    [InlineData(UIFixSceneSprite.ScalcType.只高度拉伸, "100x1280")]
    [InlineData(UIFixSceneSprite.ScalcType.全屏拉伸, "722x1282")]
    [InlineData(UIFixSceneSprite.ScalcType.只宽度拉伸, "720x50")]
    public void A_stretched_sprite_is_drawn_sliced_over_the_screen_s_height_width_or_both(UIFixSceneSprite.ScalcType mode, string size)
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var sprite = new GameObject("bg").AddComponent<UISprite>();
        (sprite.Width, sprite.Height) = (100, 50);
        var fit = sprite.GameObject.AddComponent<UIFixSceneSprite>();
        (fit.device_width, fit.device_height, fit.m_scalcType) = (719.5f, 1279.25f, mode);

        fit.SetBackgroundSize();

        Assert.Equal((size, UISpriteType.Sliced), ($"{sprite.Width}x{sprite.Height}", sprite.SpriteType));
    }

    [Fact]
    public void At_start_it_takes_the_screen_size_in_interface_units_fits_once_and_switches_itself_off()
    {
        using var game = GameSandbox.Start(screenWidth: 1280, screenHeight: 720);
        var (device, widget, enabled) = game.Run(static d =>
        {
            new GameObject("UIRoot_uipkg").AddComponent<UIRoot>();
            var sprite = new GameObject("bg").AddComponent<UISprite>();
            (sprite.Width, sprite.Height) = (100, 50);
            var fit = sprite.GameObject.AddComponent<UIFixSceneSprite>();
            fit.m_scalcType = UIFixSceneSprite.ScalcType.全屏拉伸;
            d.RunFrames(2);
            return ((fit.device_width, fit.device_height), (sprite.Width, sprite.Height), fit.Enabled);
        });
        // 1280 design units high, so 1280 × 16/9 wide.
        Assert.Equal(2275.5557f, device.Item1, 2);
        Assert.Equal(1280f, device.Item2);
        // 2275.56 rounds up to 2276, and the full stretch adds 2 to both sides.
        Assert.Equal((2278, 1282), widget);
        Assert.False(enabled);
    }
}
