using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services;

/// <summary>What the player sees and touches, for the services' scenarios; used inside a game sandbox.</summary>
internal static class ScreenTouch
{
    public const string ScreenLayer = "UIRoot_uipkg/Camera/UIParent";
    public const string TipLayer = "UIRoot_uipkg/Camera/UITips";

    /// <summary>Taps a widget where the player sees it, through the interface camera, and runs the press and release frames.</summary>
    public static void Tap(GameDriver d, GameObject widget)
    {
        Tap(d, UICamera.Main!.WorldToScreenPoint(widget.Transform.Position));
    }

    /// <summary>Taps a point of the screen (pixels from the bottom left) and runs the press and release frames.</summary>
    public static void Tap(GameDriver d, System.Numerics.Vector2 screenPoint)
    {
        d.Host.Pointer.Tap(screenPoint);
        d.RunFrames(2);
    }

    /// <summary>Taps the widget at a path; the path must exist.</summary>
    public static void Tap(GameDriver d, string path) => Tap(d, GameObject.Find(path) ?? throw new InvalidOperationException("nothing at " + path));

    /// <summary>The texts of the labels shown under a path.</summary>
    public static string[] Labels(string path)
    {
        var texts = new List<string>();
        void Walk(Transform t)
        {
            if (!t.GameObject.ActiveInHierarchy || t.GameObject.IsBeingDestroyed) return;
            if (t.GameObject.GetComponent<UILabel>() is { Text.Length: > 0 } label) texts.Add(label.Text);
            foreach (var child in t.Children) Walk(child);
        }
        if (GameObject.Find(path) is { } root) Walk(root.Transform);
        return texts.ToArray();
    }
}
