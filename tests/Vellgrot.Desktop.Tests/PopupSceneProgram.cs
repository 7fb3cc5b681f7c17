using System.Diagnostics;
using System.Numerics;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The entry point of this assembly when it is run as a program rather than loaded by the test runner: "popups
/// FILE DATA CONFIG" starts the real game in the window, puts toasts, a confirm box and a red dot over a plain
/// screen and writes the frame to FILE; its warnings and errors go to the standard error. A window is opened once
/// per process, so the popup test runs this in a process of its own. "game CONTENT ARGS..." runs the game itself on
/// the packaged files in CONTENT.
/// </summary>
public static class PopupSceneProgram
{
    public static int Main(string[] args)
    {
        if (args is ["game", var content, .. var gameArgs]) return Program.Run(gameArgs, content);
        if (args is ["battle", var battleShot, var battleData, var battleConfig]) return BattleSceneProgram.Run(battleShot, battleData, battleConfig);
        if (args is ["clicks", var clickShot, var clickData, var clickConfig]) return InstantClickProgram.Run(clickShot, clickData, clickConfig);
        if (args is ["battlescreens", var screensFolder, var screensData, var screensConfig]) return BattleScreensProgram.Run(screensFolder, screensData, screensConfig);
        if (args is ["textures", var textureData, var textureConfig]) return TextureReleaseProgram.Run(textureData, textureConfig);
        if (args is [("mining" or "upgrade") and var dormant, var dormantShot, var dormantData, var dormantConfig]) return DormantScreenProgram.Run(dormant, dormantShot, dormantData, dormantConfig);
        if (args is ["memory", var cycles, var cycleData, var cycleConfig]) return MemoryCycleProgram.Run(int.Parse(cycles), cycleData, cycleConfig);
        if (args is ["buffs", var buffShot, var buffData, var buffConfig]) return BuffSceneProgram.Run(buffShot, buffData, buffConfig);
        if (args is ["heroes", var heroShots, var heroData, var heroConfig]) return HeroScreensProgram.Run(heroShots, heroData, heroConfig);
        if (args is ["skills", var skillShots, var skillData, var skillConfig]) return SkillScreensProgram.Run(skillShots, skillData, skillConfig);
        if (args is [UnlistedScreensProgram.Scene, var unlistedShots, var unlistedData, var unlistedConfig]) return UnlistedScreensProgram.Run(unlistedShots, unlistedData, unlistedConfig);
        if (args is [UnitsSceneProgram.Scene, var unitsShot, var unitsData, var unitsConfig]) return UnitsSceneProgram.Run(unitsShot, unitsData, unitsConfig);
        if (args is [RewardScreensProgram.Scene, var rewardShots, var rewardData, var rewardConfig]) return RewardScreensProgram.Run(rewardShots, rewardData, rewardConfig);
        if (args is not ["popups", var shot, var data, var config]) return 2;
        using var game = new WindowGame(data, config);
        var host = game.Host;
        host.Run(maxFrames: 30);

        var button = PlainScreen();
        RedPointUI.Instance.SetRedPoint(button, true);
        MessageBoxUI.Instance.OpenMassageConfim("确定要放弃这次冒险，返回主菜单吗？", null);
        PopWordUI.Instance.Pop("金币不足");
        var clock = Stopwatch.StartNew();
        RunFor(host, clock, 0.4);
        PopWordUI.Instance.Pop("获得新英雄", 1f, 0.85f, 0.3f, 1f);
        RunFor(host, clock, 0.8);
        host.SaveScreenshot(shot);

        game.ReportProblems();
        return 0;
    }

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed on the clock (the toasts move on real time).</summary>
    private static void RunFor(RaylibHost host, Stopwatch clock, double seconds)
    {
        while (clock.Elapsed.TotalSeconds < seconds) host.Run(maxFrames: 1);
    }

    /// <summary>A screen under the popups: the menu background and a gold button with a caption at (0, -400); the button is returned.</summary>
    private static GameObject PlainScreen()
    {
        var screen = new GameObject("PlainScreen");
        screen.Transform.SetParent(GameObject.Find("UIRoot_uipkg/Camera/UIParent")!.Transform, worldPositionStays: false);
        screen.AddComponent<UIPanel>();
        var background = screen.AddComponent<UITexture>();
        background.TextureName = "BuildResData/ResUI/Texture/bg_menu";
        (background.Width, background.Height) = (720, 1280);

        var button = new GameObject("start");
        button.Transform.SetParent(screen.Transform, worldPositionStays: false);
        button.Transform.LocalPosition = new Vector3(0f, -400f, 0f);
        var sprite = button.AddComponent<UISprite>();
        sprite.AtlasName = "BuildResData/ResUI/Atlas/UISkin";
        sprite.SpriteName = "btn_gold";
        sprite.SpriteType = UISpriteType.Sliced;
        (sprite.Width, sprite.Height, sprite.Depth) = (280, 90, 1);

        var caption = new GameObject("Label");
        caption.Transform.SetParent(button.Transform, worldPositionStays: false);
        var label = caption.AddComponent<UILabel>();
        (label.Text, label.FontSize, label.Depth) = ("开始冒险", 32, 3);
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.EffectStyle = UILabelEffect.Outline;
        return button;
    }
}
