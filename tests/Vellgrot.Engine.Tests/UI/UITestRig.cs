using System.Numerics;
using Vellgrot.Engine.UI.Drawing;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

/// <summary>
/// A headless engine with the interface's usual frame: "UIRoot_uipkg" (the root) with its "Camera" and a panel
/// layer "UIParent" under it, on a 720×1280 screen, where an interface point (x, y) is the screen pixel
/// (x + 360, y + 640).
/// </summary>
internal sealed class UITestRig : IDisposable
{
    /// <summary>The interface fixtures (atlases, a panel file), copied next to the test assembly.</summary>
    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "UI", "Fixtures");

    public UITestRig()
    {
        Host = HeadlessHost.CreateScratch(FixtureRoot);
        RootObject = new GameObject("UIRoot_uipkg");
        Root = RootObject.AddComponent<UIRoot>();
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.SetParent(RootObject.Transform);
        Camera = cameraObject.AddComponent<UICamera>();
        Layer = new GameObject("UIParent");
        Layer.Transform.SetParent(cameraObject.Transform);
    }

    public HeadlessHost Host { get; }

    public GameObject RootObject { get; }

    public UIRoot Root { get; }

    public UICamera Camera { get; }

    public GameObject Layer { get; }

    public UIDrawList DrawList { get; } = new();

    /// <summary>A panel object under the panel layer (or <paramref name="parent"/>).</summary>
    public UIPanel Panel(string name, int depth = 0, Transform? parent = null)
    {
        var obj = Child(name, parent ?? Layer.Transform, Vector2.Zero);
        var panel = obj.AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A sprite widget of the given size and depth at an interface position, taking the pointer unless told not to.</summary>
    public UISprite Widget(string name, Transform parent, Vector2 position, int width = 100, int height = 100, int depth = 0, bool collider = true)
    {
        var obj = Child(name, parent, position);
        var sprite = obj.AddComponent<UISprite>();
        sprite.Width = width;
        sprite.Height = height;
        sprite.Depth = depth;
        if (collider) obj.AddComponent<UICollider>();
        return sprite;
    }

    public static GameObject Child(string name, Transform parent, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    public static Vector2 Screen(Vector2 ui) => ui + new Vector2(360f, 640f);

    /// <summary>Taps an interface point and runs the two frames of the press and the release.</summary>
    public void Tap(Vector2 ui)
    {
        Host.Pointer.Tap(Screen(ui));
        Host.Step(2);
    }

    public void Press(Vector2 ui)
    {
        Host.Pointer.Press(Screen(ui));
        Host.Step();
    }

    public void MoveTo(Vector2 ui)
    {
        Host.Pointer.MoveTo(Screen(ui));
        Host.Step();
    }

    public void Release()
    {
        Host.Pointer.Release();
        Host.Step();
    }

    /// <summary>The interface of this frame as draw commands.</summary>
    public UIDrawList Draw()
    {
        UISystem.Current.BuildDrawList(DrawList);
        return DrawList;
    }

    public void Dispose() => Host.Dispose();
}
