using System.Numerics;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "popups FILE DATA CONFIG", run as this assembly's program (<see cref="SceneProgram"/>): the real game in the
/// window with toasts, a confirm box and a red dot over a plain screen, the frame written to FILE; its warnings and
/// errors go to the standard error.
/// </summary>
public static class PopupSceneProgram
{
    public static int Run(string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        host.Run(maxFrames: 30);

        var button = PlainScreen();
        RedPointUI.Instance.SetRedPoint(button, true);
        MessageBoxUI.Instance.OpenMassageConfim("确定要放弃这次冒险，返回主菜单吗？", null);
        PopWordUI.Instance.Pop("金币不足");
        game.RunFor(0.4);
        PopWordUI.Instance.Pop("获得新英雄", 1f, 0.85f, 0.3f, 1f);
        game.RunFor(0.4);
        host.SaveScreenshot(shot);

        game.ReportProblems();
        return 0;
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
