using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;

namespace Vellgrot.Bench.Road;

/// <summary>
/// The player's finger on the interface of a headless game: taps and drags at screen points through the host's
/// scripted pointer, so every touch goes through the interface's own hit-testing, and waits in game time.
/// </summary>
internal sealed class ScreenHand(HeadlessHost host)
{
    public const string ScreenLayer = "UIRoot_uipkg/Camera/UIParent";

    private const int DragSteps = 6;

    public HeadlessHost Host { get; } = host;

    /// <summary>The live screen panel of that name, or null.</summary>
    public static GameObject? Panel(string name)
        => GameObject.Find(ScreenLayer)?.Transform.Children.FirstOrDefault(c => c.Name == name && !c.GameObject.IsBeingDestroyed)?.GameObject;

    /// <summary>Whether the screen's panel is there and shown.</summary>
    public static bool Shown(string name) => Panel(name) is { ActiveInHierarchy: true };

    /// <summary>The widget at a path under a screen's panel, or null.</summary>
    public static GameObject? Widget(string screen, string path) => Panel(screen)?.Transform.Find(path)?.GameObject;

    /// <summary>Where the player sees a widget: its centre on the screen (pixels, y up).</summary>
    public static Vector2 ScreenPointOf(GameObject widget) => UICamera.Main!.WorldToScreenPoint(widget.Transform.Position);

    /// <summary>Whether a tap at the widget's centre would land on it (it is on the screen and nothing covers it).</summary>
    public static bool Reachable(GameObject widget) => UICamera.Raycast(ScreenPointOf(widget)) == widget;

    /// <summary>Taps the widget at a path of a screen's panel where it is seen; false when there is none.</summary>
    public bool Tap(string screen, string path)
    {
        if (Widget(screen, path) is not { } widget) return false;
        Tap(ScreenPointOf(widget));
        return true;
    }

    /// <summary>A press at a point for one frame and the release on the next.</summary>
    public void Tap(Vector2 point)
    {
        Host.Pointer.Tap(point);
        Host.Step(2);
    }

    /// <summary>Presses at one point, slides to another over a few frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Pointer.Press(from);
        Host.Step();
        for (var i = 1; i <= DragSteps; i++)
        {
            Host.Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)DragSteps));
            Host.Step();
        }
        Host.Pointer.Release();
        Host.Step();
    }

    /// <summary>Runs frames for about that many seconds of game time.</summary>
    public void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FixedDelta));

    /// <summary>Runs frames until the condition holds or about <paramref name="seconds"/> have passed; whether it holds.</summary>
    public bool WaitFor(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Host.FixedDelta));

    /// <summary>A point of the screen where a tap lands on <paramref name="target"/>, searched on a grid; null when none.</summary>
    public static Vector2? PointOn(GameObject target)
    {
        const int Columns = 16, Rows = 20;
        for (var row = Rows - 1; row >= 0; row--)
        {
            for (var column = 0; column < Columns; column++)
            {
                var point = new Vector2((column + 0.5f) * Screen.Width / Columns, (row + 0.5f) * Screen.Height / Rows);
                if (UICamera.Raycast(point) == target) return point;
            }
        }
        return null;
    }
}
