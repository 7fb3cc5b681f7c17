using System.Numerics;
using Vellgrot.Engine.Input;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib;

/// <summary>The mouse as the primary touch: the left button presses, and its position is given in frame pixels, y up.</summary>
internal sealed class RaylibPointer : IPointerSource
{
    public WindowLayout Layout { get; set; } = WindowLayout.Fit(1, 1, 1, 1);

    public PointerSample Sample()
    {
        var frame = Layout.WindowToFrame(GetMousePosition());
        return new PointerSample(IsMouseButtonDown(Raylib_cs.MouseButton.Left), new Vector2(frame.X, Layout.FrameHeight - frame.Y));
    }
}
