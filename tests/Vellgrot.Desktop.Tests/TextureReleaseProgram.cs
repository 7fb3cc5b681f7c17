using System.Runtime.CompilerServices;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "textures DATA CONFIG", run as this assembly's program: the real game in its window with a plain screen over
/// the title showing two pictures the title does not use. One of them is removed and the unused assets are
/// unloaded; then it is shown again. It prints "GPU shown A removed B again C", the window's GPU textures at
/// each step, on the standard output, and every warning and error on the standard error.
/// </summary>
public static class TextureReleaseProgram
{
    private const string Removed = "BuildResData/ResUI/Texture/bg_menu";
    private const string Kept = "BuildResData/ResUI/Texture/bg_result";

    public static int Run(string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        host.Run(maxFrames: 30);
        // What the start left unused goes first, so that the counts below tell only of these pictures.
        Resources.UnloadUnusedAssets();
        var screen = PlainScreen();
        Picture(screen, "removed", Removed);
        Picture(screen, "kept", Kept);
        host.Run(maxFrames: 3);
        var shown = host.GpuTextureCount;

        Remove(screen, "removed");
        host.Run(maxFrames: 3);
        Resources.UnloadUnusedAssets();
        host.Run(maxFrames: 3);
        var afterRemoval = host.GpuTextureCount;

        Picture(screen, "again", Removed);
        host.Run(maxFrames: 3);
        Console.WriteLine($"GPU shown {shown} removed {afterRemoval} again {host.GpuTextureCount}");
        game.ReportProblems();
        return 0;
    }

    private static GameObject PlainScreen()
    {
        var screen = new GameObject("PlainScreen");
        screen.Transform.SetParent(GameObject.Find("UIRoot_uipkg/Camera/UIParent")!.Transform, worldPositionStays: false);
        screen.AddComponent<UIPanel>().Depth = 50;
        return screen;
    }

    /// <summary>Destroys the screen's picture of that name; its own frame, so that nothing of it stays on the caller's stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Remove(GameObject screen, string name) => EngineObject.Destroy(screen.Transform.Find(name)!.GameObject);

    /// <summary>A picture on the screen; nothing but the screen holds it, so it can go.</summary>
    private static void Picture(GameObject screen, string name, string texture)
    {
        var picture = new GameObject(name);
        picture.Transform.SetParent(screen.Transform, worldPositionStays: false);
        var widget = picture.AddComponent<UITexture>();
        widget.TextureName = texture;
        (widget.Width, widget.Height) = (200, 200);
    }
}
