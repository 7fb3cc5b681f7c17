using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;

namespace Vellgrot.Bench.Road;

/// <summary>
/// The player's finger on the interface of a running game, headless or in its window: taps and drags at screen
/// points through an <see cref="IFinger"/>, so every touch goes through the interface's own hit-testing, and waits
/// counted in frames of <see cref="FrameSeconds"/> of game time each.
/// </summary>
internal sealed class ScreenHand(EngineHost host, IFinger finger, float frameSeconds)
{
    public const string ScreenLayer = "UIRoot_uipkg/Camera/UIParent";

    private const int DragSteps = 6;

    /// <summary>How far inside the screen's edges a tap's point must be, in pixels.</summary>
    private const float EdgeMargin = 8f;

    public EngineHost Host { get; } = host;

    public IFinger Finger { get; } = finger;

    /// <summary>The game time a frame stands for: the headless host's fixed step, or the window's frame at its target rate.</summary>
    public float FrameSeconds { get; } = frameSeconds;

    /// <summary>The hand on a headless game, through its scripted pointer, a frame being its fixed step.</summary>
    public static ScreenHand On(HeadlessHost host) => new(host, new ScriptedFinger(host.Pointer), host.FixedDelta);

    /// <summary>Runs frames; a window closed meanwhile ends the play.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Host.ShouldClose) throw new InvalidOperationException("the game was closed");
            Host.Frame();
        }
    }

    /// <summary>Steps frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    private bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The live screen panel of that name, or null.</summary>
    public static GameObject? Panel(string name)
        => GameObject.Find(ScreenLayer)?.Transform.Children.FirstOrDefault(c => c.Name == name && !c.GameObject.IsBeingDestroyed)?.GameObject;

    /// <summary>Whether the screen's panel is there and shown.</summary>
    public static bool Shown(string name) => Panel(name) is { ActiveInHierarchy: true };

    /// <summary>The widget at a path under a screen's panel, or null.</summary>
    public static GameObject? Widget(string screen, string path) => Panel(screen)?.Transform.Find(path)?.GameObject;

    /// <summary>Where the player sees a widget: its centre on the screen (pixels, y up).</summary>
    public static Vector2 ScreenPointOf(GameObject widget) => UICamera.Main!.WorldToScreenPoint(widget.Transform.Position);

    /// <summary>
    /// Whether a tap at the widget's centre would land on it: the centre is on the screen, clear of its edges by a
    /// finger's margin, and nothing covers it.
    /// </summary>
    public static bool Reachable(GameObject widget)
    {
        var point = ScreenPointOf(widget);
        return point.X >= EdgeMargin && point.X <= Screen.Width - EdgeMargin && point.Y >= EdgeMargin && point.Y <= Screen.Height - EdgeMargin
               && UICamera.Raycast(point) == widget;
    }

    /// <summary>Taps the widget at a path of a screen's panel where it is seen; false when there is none.</summary>
    public bool Tap(string screen, string path)
    {
        if (Widget(screen, path) is not { } widget) return false;
        Tap(ScreenPointOf(widget));
        return true;
    }

    /// <summary>A tap at a point, and the two frames that take in its press and its release.</summary>
    public void Tap(Vector2 point)
    {
        Finger.Tap(point);
        Step(2);
    }

    /// <summary>Presses at one point, slides to another over a few frames and lets go there; the slide stops at the screen's edges, as a finger's does.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        to = Vector2.Clamp(to, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
        Finger.Press(from);
        Step();
        for (var i = 1; i <= DragSteps; i++)
        {
            Finger.MoveTo(Vector2.Lerp(from, to, i / (float)DragSteps));
            Step();
        }
        Finger.Release();
        Step();
    }

    /// <summary>
    /// Drags from the point <paramref name="grip"/> gives (a spot that scrolls what the widget sits on) until a tap at
    /// the widget's centre lands on it, at most <paramref name="tries"/> drags; whether it can be tapped.
    /// </summary>
    public bool BringIntoReach(GameObject widget, Func<Vector2?> grip, int tries)
    {
        for (var i = 0; i < tries && !Reachable(widget); i++)
        {
            if (grip() is not { } from) return false;
            var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            Drag(from, from + (middle - ScreenPointOf(widget)));
            Wait(0.1f);
        }
        return Reachable(widget);
    }

    /// <summary>Runs frames for about that many seconds of game time.</summary>
    public void Wait(float seconds) => Step(Frames(seconds));

    /// <summary>Runs frames until the condition holds or about <paramref name="seconds"/> have passed; whether it holds.</summary>
    public bool WaitFor(Func<bool> condition, float seconds) => RunUntil(condition, Frames(seconds));

    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds);

    /// <summary>A point of the screen where a tap lands on <paramref name="target"/>, searched on a grid from the top; null when none.</summary>
    public static Vector2? PointOn(GameObject target) => PointsOn(target).Cast<Vector2?>().FirstOrDefault();

    /// <summary>
    /// The point of the grid on <paramref name="target"/> nearest the middle of the screen, where a drag has the most
    /// room whichever way it goes; null when there is none.
    /// </summary>
    public static Vector2? GripOn(GameObject target)
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        return PointsOn(target).Cast<Vector2?>().MinBy(p => Vector2.Distance(p!.Value, middle));
    }

    /// <summary>The points of a 16 × 20 grid over the screen where a tap lands on <paramref name="target"/>, from the top row down.</summary>
    private static IEnumerable<Vector2> PointsOn(GameObject target)
    {
        const int Columns = 16, Rows = 20;
        for (var row = Rows - 1; row >= 0; row--)
        {
            for (var column = 0; column < Columns; column++)
            {
                var point = new Vector2((column + 0.5f) * Screen.Width / Columns, (row + 0.5f) * Screen.Height / Rows);
                if (UICamera.Raycast(point) == target) yield return point;
            }
        }
    }
}
