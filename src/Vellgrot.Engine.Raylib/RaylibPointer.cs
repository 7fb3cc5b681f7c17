using System.Numerics;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The mouse as the primary touch: the left button presses, and its position is given in frame pixels, y up. Once the
/// window listens, each press and release is handed on as it came, so a click shorter than a frame is not lost.
/// </summary>
internal sealed class RaylibPointer : IPointerSource
{
    private readonly List<(bool Pressed, Vector2 Window)> _heard = new();

    public WindowLayout Layout { get; set; } = WindowLayout.Fit(1, 1, 1, 1);

    /// <summary>Hears the open window's button events; where it cannot, the button is only read once a frame, and a warning says so.</summary>
    public void Listen(LogHub log)
    {
        if (!WindowButtonEvents.TryListen(pressed => _heard.Add((pressed, GetMousePosition())), out var why))
            log.Write(LogLevel.Warning, $"A click shorter than a frame can be missed: {why}", "");
    }

    public PointerSample Sample(Queue<PointerSample> changes)
    {
        foreach (var (pressed, window) in _heard) changes.Enqueue(new PointerSample(pressed, ToFrame(window)));
        _heard.Clear();
        return new PointerSample(IsMouseButtonDown(Raylib_cs.MouseButton.Left), ToFrame(GetMousePosition()));
    }

    private Vector2 ToFrame(Vector2 window)
    {
        var frame = Layout.WindowToFrame(window);
        return new Vector2(frame.X, Layout.FrameHeight - frame.Y);
    }
}
