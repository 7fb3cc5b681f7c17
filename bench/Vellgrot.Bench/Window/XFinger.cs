using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vellgrot.Bench.Road;
using Vellgrot.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Vellgrot.Bench.Window;

/// <summary>
/// The finger of the game in its window: real mouse input sent through the X server with xdotool, as a player's
/// hand gives it. Each command is sent between two frames; a tap is an instant click, its press and release together.
/// </summary>
internal sealed class XFinger(RaylibHost host) : IFinger
{
    public void Tap(Vector2 point) => Send([.. Moving(point), "click", "1"]);

    public void Press(Vector2 point) => Send([.. Moving(point), "mousedown", "1"]);

    public void MoveTo(Vector2 point) => Send(Moving(point));

    public void Release() => Send(["mouseup", "1"]);

    /// <summary>The xdotool words that move the mouse to a frame point (pixels, y up) of the window as it is laid out now.</summary>
    private string[] Moving(Vector2 frame)
    {
        var layout = host.Layout;
        var window = GetWindowPosition();
        var x = window.X + layout.OffsetX + frame.X * layout.Scale;
        var y = window.Y + layout.OffsetY + (layout.FrameHeight - frame.Y) * layout.Scale;
        return ["mousemove", Text(x), Text(y)];
    }

    private static string Text(float pixel) => ((int)MathF.Round(pixel)).ToString(CultureInfo.InvariantCulture);

    private static void Send(string[] words)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var word in words) start.ArgumentList.Add(word);
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started");
        xdotool.WaitForExit();
        if (xdotool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', words)} failed ({xdotool.ExitCode})");
    }
}
