using System.Numerics;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Engine.UI;

/// <summary>
/// The top of an interface tree ("UIRoot_uipkg"). The interface is laid out for a fixed design height
/// (<see cref="ManualHeight"/>, 1280 for the portrait 720×1280 design): one interface unit is
/// <see cref="PixelSizeAdjustment"/> screen pixels' worth, whatever the window's size. Interface units have their
/// origin at the centre of the screen, x to the right and y up, in the local space of the root's <see cref="UICamera"/>.
/// </summary>
public sealed class UIRoot : Component
{
    /// <summary>Height over width above which a screen counts as tall (phones with a notch).</summary>
    public const float TallScreenRatio = 1.8277777f;

    public int ManualHeight { get; set; } = EngineOptions.DesignHeight;

    /// <summary>Interface units per screen pixel at the current screen height.</summary>
    public float PixelSizeAdjustment => GetPixelSizeAdjustment(Screen.Height);

    /// <summary>The screen's size in interface units.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var a = PixelSizeAdjustment;
            return new Vector2(Screen.Width * a, Screen.Height * a);
        }
    }

    /// <summary>The camera that draws this root and takes its input, if it has one.</summary>
    public UICamera? Camera
    {
        get
        {
            foreach (var camera in UISystem.Current.Cameras)
                if (camera.Root == this) return camera;
            return null;
        }
    }

    public float GetPixelSizeAdjustment(int screenHeight) => screenHeight > 0 ? ManualHeight / (float)screenHeight : 1f;

    /// <summary>Whether the current screen's height over width, as 32-bit floats, exceeds <see cref="TallScreenRatio"/>.</summary>
    public static bool IsTallScreen() => IsTallScreen(Screen.Width, Screen.Height);

    public static bool IsTallScreen(int width, int height) => width > 0 && (float)height / width > TallScreenRatio;

    /// <summary>The 4:3 test: a height over width within 0.01 of 0.75.</summary>
    public static bool IsFourByThree(float heightOverWidth) => MathF.Abs(heightOverWidth - 0.75f) < 0.01f;

    /// <summary>The enabled interface roots of the running engine.</summary>
    public static IReadOnlyList<UIRoot> All => UISystem.Current.Roots;

    /// <summary>The root of the interface tree that <paramref name="start"/> is in, or null outside any.</summary>
    public static UIRoot? Find(Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var root = t.GameObject.GetComponent<UIRoot>();
            if (root is not null) return root;
        }
        return null;
    }

    /// <summary>The object whose local space interface units are measured in: the camera, or the root itself without one.</summary>
    internal Transform ViewTransform => Camera?.Transform ?? Transform;

    /// <summary>World units to screen pixels (y up) for everything under this root.</summary>
    internal Matrix3x2 WorldToScreen()
    {
        Matrix3x2.Invert(ViewTransform.LocalToWorld, out var worldToView);
        var perPixel = PixelSizeAdjustment;
        return worldToView * Matrix3x2.CreateScale(1f / perPixel) * Matrix3x2.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    /// <summary>A screen point (pixels, y up) in interface units of the view.</summary>
    internal Vector2 ScreenToView(Vector2 screen)
    {
        var perPixel = PixelSizeAdjustment;
        return new Vector2((screen.X - Screen.Width * 0.5f) * perPixel, (screen.Y - Screen.Height * 0.5f) * perPixel);
    }

    protected override void OnEnable() => UISystem.Current.Roots.Add(this);

    protected override void OnDisable() => UISystem.Current.Roots.Remove(this);
}
