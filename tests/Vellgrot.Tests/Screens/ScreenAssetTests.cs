using Vellgrot.Core;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

public sealed class ScreenAssetTests
{
    /// <summary>
    /// Title, menu, title, then 35 s on the title: the menu's panel is unloaded meanwhile, and the assets nothing
    /// uses with it, while the title's sprites go on drawing theirs. Opening the menu again (the fade over the title,
    /// then the menu), every live sprite draws from the very atlas and picture the store hands out, not from a copy
    /// the store forgot.
    /// </summary>
    [Fact]
    public void After_a_closed_screen_is_unloaded_every_live_sprite_draws_from_the_stores_own_atlas_and_picture()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToMenu(d);
            Draw();
            MenuUI.Instance.Back();
            Assert.True(d.RunUntil(() => ScreenRun.Shown("LoginUI"), 60), "back did not reach the title");
            Draw();
            ScreenRun.Wait(d, 35f);
            var menuUnloaded = AssetManager.Instance.GetLocalAssetFinsishInfo("MenuUI_uipkg") == null;
            LoginUI.Instance.GotoBattle();
            d.RunFrames(2);
            var fading = Copies();
            Assert.True(d.RunUntil(() => ScreenRun.Shown("MenuUI"), 60), "the menu did not open again");
            d.RunFrames(2);
            var menu = Copies();
            return (menuUnloaded, titleSprites: fading.Title, menuSprites: menu.Checked, copies: fading.Copies.Concat(menu.Copies).ToArray());
        });
        Assert.True(r.menuUnloaded, "the menu's panel was not unloaded while the title was up");
        Assert.True(r.titleSprites > 0 && r.menuSprites > 0, $"{r.titleSprites} sprites of the title checked during the switch, {r.menuSprites} with the menu up");
        Assert.Empty(r.copies);
    }

    /// <summary>Draws the frame, then names each live sprite whose atlas or picture is not the one the store hands out.</summary>
    private static (int Checked, int Title, string[] Copies) Copies()
    {
        Draw();
        var sprites = Sprites(includeInactive: true).Where(s => s.Atlas != null).ToArray();
        var copies = sprites
            .Where(s => s.Atlas != Resources.Load<UIAtlas>(s.AtlasName) || s.Atlas!.GetTexture() != Resources.Load<Texture>(s.Atlas.ImagePath))
            .Select(s => PathOf(s.GameObject) + " (" + s.AtlasName + ")").ToArray();
        return (sprites.Length, sprites.Count(s => PathOf(s.GameObject).Contains("/LoginUI/")), copies);
    }

    /// <summary>What drawing the frame does to the sprites it shows: each takes its atlas and the atlas its picture.</summary>
    private static void Draw()
    {
        foreach (var sprite in Sprites(includeInactive: false)) sprite.Atlas?.GetTexture();
    }

    private static UISprite[] Sprites(bool includeInactive)
        => GameObject.Find("UIRoot_uipkg")!.GetComponentsInChildren<UISprite>(includeInactive).ToArray();

    private static string PathOf(GameObject obj) => obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;
}
